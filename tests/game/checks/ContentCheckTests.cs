using LuckyVolley.Checks;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Tests.Checks;

public sealed class ContentCheckTests : IDisposable
{
    private readonly DirectoryInfo _copy = Directory.CreateTempSubdirectory("lucky-content-");

    public void Dispose() => _copy.Delete(recursive: true);

    [Fact]
    public void The_shipped_content_has_no_findings()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", string.Join('\n', ContentCheck.Run()));
    }

    [Theory]
    [InlineData("chart_stage", "Stage1,1,", "Stage1,one,", ", row 2, stage:")]
    [InlineData("chart_stage", "Stage2,2,", "Stage2,3,", ", row 3, stage:")]
    [InlineData("chart_stage", "Stage1,1,", "Stage1,1,Nobody|", ", row 2, monster: \"Nobody\" is not a unit")]
    [InlineData("chart_stage", "Stage1,1,", "Stage1,1,Bat|", ", row 2, amount:")]
    [InlineData("chart_unit", "\nBat,", "\nMoth,", ": \"Bat\" is summoned")]
    [InlineData("chart_card", "노멀", "레어", ", row 2, rating_korean:")]
    [InlineData("chart_skill", "Skill_Rage,", "Skill_Calm,", ": \"Skill_Rage\" has no row")]
    [InlineData("skill", "Skill_Gold,1", "Skill_Gold,0", ", row 34, level:")]
    [InlineData("settings", "Skill_Storm", "Skill_Mine", ", row 2, SelectedSkillList:")]
    [InlineData("tipList", "Tip2,", "Tip1,", ", row 3, name:")]
    public void A_broken_table_is_named_with_row_and_field(string table, string sound, string broken, string finding)
    {
        string shipped = ContentFolder.Shipped.PathOf("");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_copy.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var content = new ContentFolder(_copy.FullName);
        string path = $"tables/{table}.csv";
        File.WriteAllText(content.PathOf(path), content.ReadText(path).Replace(sound, broken));

        using var host = new HeadlessHost(adjust: settings => settings with { Content = content });
        Assert.Contains(ContentCheck.Run(), line => line.StartsWith(path + finding, StringComparison.Ordinal));
    }
}
