using System.CommandLine;
using LuckyVolley.Playtest.Bench;
using LuckyVolley.Playtest.Commands;
using LuckyVolley.Playtest.Sheets;

var root = new RootCommand("Drives and pictures Lucky Volley for its developers.")
{
    new RunCommand(),
    new BenchCommand(),
    new CampaignCommand(),
    new SkillsCommand(),
    new SheetCommand(),
    new EffectsCommand(),
    new MapsCommand(),
};
return root.Parse(args).Invoke();
