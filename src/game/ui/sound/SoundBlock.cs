namespace LuckyVolley.UI;

/// <summary>The sound settings, as the lobby and the run both show them.</summary>
public static class SoundBlock
{
    public const float Height = 2 * RowHeight + Theme.Gap;

    private const float RowHeight = 220;

    /// <param name="place">At least 1000 wide, and <see cref="Height"/> high.</param>
    /// <param name="controls">Is given the widgets and put on the block.</param>
    public static void AddTo(Widget parent, Place place, SoundControls controls)
    {
        var block = parent.Column("SoundSettings", place);
        (controls.MusicToggle, controls.MisicSlider) = AddRow(block, "Music", "music", SwitchHandler.Music);
        (controls.FxToggle, controls.FxSlider) = AddRow(block, "Sound", "effects", SwitchHandler.Effects);
        controls.MisicSlider.ValueChanged += controls.OnMisicSliderValueChanged;
        controls.FxSlider.ValueChanged += controls.OnFxSliderValueChanged;
        block.Add(controls);
    }

    private static (SwitchHandler Switch, Slider Volume) AddRow(Widget block, string name, string key, int type)
    {
        var row = block.Well(name + "Row", Place.Top(0, RowHeight));
        row.Icon(name, Place.At(Anchor.Left, 28, 0, 140, 140));
        row.Text("Name", Phrase.Of("Sound Table", key), Place.Fill(200, 20, 300, 130), Theme.Heading.Sized(52).Left);
        var volume = row.Slider(name + "Volume", Place.Fill(196, 96, 310, 16));

        var button = row.AddChild(new Toggle(name + "Switch"));
        var handler = button.Add(new SwitchHandler(button));
        button.Clicked += () => handler.OnClickSwitchButton(type);
        return (handler, volume);
    }
}
