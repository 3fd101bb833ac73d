/*
 * Order matters: TextLayout multiplies spare room by the value, then halves it.
 */
namespace LuckyVolley.Platform.Text;

public enum TextAlign
{
    Start,
    Center,
    End,
}
