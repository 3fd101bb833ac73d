using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Tests.Graphics;

/// <summary>Reads model texts as the files "A", "B" and so on of a throw-away content folder.</summary>
internal static class ModelFiles
{
    public static Model ReadFirst(params string[] texts)
    {
        var content = Directory.CreateTempSubdirectory("models-");
        try
        {
            string folder = content.CreateSubdirectory("models").FullName;
            for (int i = 0; i < texts.Length; i++)
                File.WriteAllText(Path.Combine(folder, $"{(char)('A' + i)}.model"), texts[i]);
            return ModelLibrary.Of(new ContentFolder(content.FullName)).Load("A");
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
