/*
 * Runs ContentCheck over the shipped content and over content or code broken on purpose. The first
 * test expects no findings at all; the others make one fault each and look for the finding that
 * names it. Faults in content go through the ContentCopy that the cases share, while faults in
 * code are compiled from a snippet and read by CodeMentions.
 */
using LuckyVolley.Checks;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Tests.Checks;

public sealed class ContentCheckTests(ContentCopy copy) : IClassFixture<ContentCopy>
{
    /// <summary>
    /// Static, so that the many cases share one set of fonts.
    /// </summary>
    private static readonly SystemFonts Fonts = new();

    [Fact]
    public void The_shipped_content_has_all_that_its_tables_and_the_code_ask_for()
    {
        var inCode = CodeMentions.In(GameSource.Whole());
        using var host = new HeadlessHost();
        var findings = ContentCheck.Run(inCode, Fonts.HasGlyph);

        // The joined findings are the failure message, so one run shows all that is wrong.
        Assert.True(findings.Count == 0, string.Join('\n', findings));
        // Guards against an empty pass: had CodeMentions found nothing, there would be no names to
        // miss.
        Assert.Contains(inCode, mention => mention is { Table: "Alert Table", Name: "save-failed" });
    }

    /// <summary>
    /// Each case swaps sound text for broken text and expects a line that starts with the file and
    /// the finding. "Stage1,one," in chart_stage.csv must give "tables/chart_stage.csv, row 2,
    /// stage:", as the header is row 1. Replace does nothing when the sound text is absent, so a
    /// case must be updated along with the table it quotes. Further findings are allowed, since one
    /// fault can upset several tables.
    /// </summary>
    [Theory]
    [InlineData("tables/chart_stage.csv", "Stage1,1,", "Stage1,one,", ", row 2, stage:")]
    [InlineData("tables/chart_stage.csv", "Stage2,2,", "Stage2,3,", ", row 3, stage:")]
    [InlineData("tables/chart_stage.csv", "Stage1,1,", "Stage1,1,Nobody|", ", row 2, monster: \"Nobody\" is not a")]
    [InlineData("tables/chart_stage.csv", "Stage1,1,", "Stage1,1,Bat|", ", row 2, amount:")]
    [InlineData("tables/chart_stage.csv", ",KingSlime,", ",Orc,", ", row 2, boss: \"Orc\" is missing from InGameHint")]
    [InlineData("tables/chart_unit.csv", "\nBat,", "\nMoth,", ": \"Bat\" is summoned")]
    [InlineData("tables/chart_card.csv", "노멀", "레어", ", row 2, rating_korean:")]
    [InlineData("tables/chart_skill.csv", "Skill_Rage,", "Skill_Calm,", ": \"Skill_Rage\" has no row")]
    [InlineData("tables/skill.csv", "Skill_Gold,1", "Skill_Gold,0", ", row 34, level:")]
    [InlineData("tables/settings.csv", "Skill_Storm", "Skill_Mine", ", row 2, SelectedSkillList:")]
    [InlineData("tables/tipList.csv", "Tip2,", "Tip1,", ", row 3, name:")]
    [InlineData("tables/tipList.csv", "Tip1,", "Tip1,ก", ", row 2: no font has \"ก\"")]
    [InlineData("units/monsters.csv", "\nSlime,", "\nBlob,", ", row 2, name: UnitStats \"Blob\"")]
    [InlineData("units/effect_pool.csv", "size\n", "size\nFizz,1\n", ", row 2, tag: EffectTemplate \"Fizz\"")]
    [InlineData("strings/Map Table.csv", "JPN\n", "JPN\na,b,c,,e\n", ", row 2, CHN: is empty")]
    [InlineData("strings/Map Table.csv", "JPN\n", "JPN\na,{1},{0},{0},{0}\n", ", row 2, KR: uses other arguments")]
    [InlineData("strings/Map Table.csv", "JPN\n", "JPN\na,b,c,d,{0\n", ", row 2, JPN: has a stray brace")]
    [InlineData("strings/Map Table.csv", "JPN\n", "JPN\na,b,c,d,e\na,b,c,d,e\n", ", row 3, key:")]
    [InlineData("strings/Map Table.csv", "JPN\n", "JPN\na,{0},every {0} s,{0},{0}\n", ", row 2, ENG: \"} s\" may break")]
    [InlineData("deployment.json", "\"max\": 100 }", "\"max\": 99 }", ", playerTables.user.stage: must run from 1")]
    [InlineData("deployment.json", "1, \"max\": 100 },\n      \"card", "1, \"max\": 101 },\n      \"card", ", playerTables.user.heroLv:")]
    [InlineData("deployment.json", "\"max\": 10,", "\"max\": 9,", ", playerTables.skill.Skill_DoubleAtk: must run")]
    [InlineData("deployment.json", "\"min\": 0, \"max\": 999999 }", "\"min\": 6 }", ", playerTables.user.heart: refuses")]
    [InlineData("deployment.json", "\"Veteran\"]", "\"Veteran\", \"Nobody\"]", ", playerTables.user.selectedSkin:")]
    [InlineData("deployment.json", "\"length\": 100", "\"length\": 10", ", playerTables.user.stageList: must hold")]
    [InlineData("deployment.json", "\"gem\": {", "\"gems\": {", ", playerTables.user.gem: has no range")]
    public void A_broken_table_is_named_with_row_and_field(string file, string sound, string broken, string finding) =>
        Assert.Contains(
            copy.CheckWith(file, text => text.Replace(sound, broken), Fonts),
            line => line.StartsWith(file + finding, StringComparison.Ordinal));

    /// <summary>
    /// An edit that returns null stands for a missing file. The finding is sought anywhere in the
    /// line, because most cases expect the name of the asset or entry that is lacked and not the
    /// path of the file.
    /// </summary>
    [Theory]
    [InlineData("icons/Card_Hp.svg", "Icon \"Card_Hp\"")]
    [InlineData("icons/Skill_Mine_Ice.svg", "Icon \"Skill_Mine_Ice\"")]
    [InlineData("models/monsters/Orc.model", "Model \"Orc\"")]
    [InlineData("models/skins/Mister.model", "Model \"Mister\"")]
    [InlineData("strings/Skin Table.csv", "\"Knight\" is missing from Skin Table")]
    [InlineData("strings/Monster Table.csv", "\"Orc-name\" is missing from Monster Table")]
    [InlineData("strings/Talent Table.csv", "Talent Table.csv: is missing")]
    public void A_missing_file_is_found(string file, string finding) =>
        Assert.Contains(copy.CheckWith(file, _ => null, Fonts), line => line.Contains(finding));

    /// <summary>
    /// The statements reach the doors by different ways: a helper, a conditional, a loop over an
    /// array, a record's property, joined constants. Names are looked up by kind, so "Orc" is
    /// missing as a pooled effect although a model has that name.
    /// </summary>
    [Theory]
    [InlineData("""Words.Say("ad", "Nowhere");""", "\"ad\" is missing from Nowhere")]
    [InlineData("""Words.Say(on ? "ad" : "bd", "Online Table");""", "\"bd\" is missing from Online Table")]
    [InlineData("""Engine.Texts.Get("Home Table", "Home-Stage");""", "is not given its argument {0}")]
    [InlineData("""foreach (var size in Sizes) Sprite.Icon($"Coins{size}");""", "Icon \"CoinsHuge\"")]
    [InlineData("""Engine.Sound.Play(new Cue("Hush").Sound);""", "Sound \"Hush\"")]
    [InlineData("""Engine.Sound.PlayAt("Hush", default);""", "Sound \"Hush\"")]
    [InlineData("""Engine.Sound.PlayMusic("Buy");""", "Tune \"Buy\"")]
    [InlineData("""Model.Load("Gh" + "ost");""", "Model \"Ghost\"")]
    [InlineData("""new ModelView("Ghost");""", "Model \"Ghost\"")]
    [InlineData("""new ParticleEffect("Fizz");""", "Particles \"Fizz\"")]
    [InlineData("""EffectPooler.SpawnFromPool("Orc", default);""", "PooledEffect \"Orc\"")]
    [InlineData("""ObjectPooler.SpawnFromPool("Bullet", default);""", "PooledUnit \"Bullet\"")]
    public void What_the_code_names_and_the_content_lacks_is_found_with_its_line(string statement, string finding)
    {
        var code = GameSource.Snippet(
            $$"""
            using LuckyVolley.Combat; using LuckyVolley.Platform.Particles;
            record Cue(string Sound) { static string[] Sizes = ["Small", "Huge"]; void Run(bool on) { {{statement}} } }
            class Words { public static Phrase Say(string key, string table) => Phrase.Of(table, key); }
            """);
        using var host = new HeadlessHost();
        // Every glyph counts as present, so fonts add no findings here.
        var findings = ContentCheck.Run(CodeMentions.In(code), _ => true);
        // Single demands exactly one finding for the line, so the sound half of a case must pass:
        // with sizes Small and Huge, only "CoinsHuge" may be reported. Findings elsewhere are
        // ignored.
        Assert.Contains(
            finding, Assert.Single(findings, line => line.StartsWith("Snippet.cs, line 2:", StringComparison.Ordinal)));
    }
}
