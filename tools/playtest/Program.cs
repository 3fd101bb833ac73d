/*
 * Gathers the developer tools of the game as subcommands under one root command that has no action
 * of its own. The arguments pick which subcommand runs, and the number that Invoke returns becomes
 * the exit code of the process.
 */
using System.CommandLine;
using LuckyVolley.Playtest.Bench;
using LuckyVolley.Playtest.Commands;
using LuckyVolley.Playtest.Devices;
using LuckyVolley.Playtest.Monkeying;
using LuckyVolley.Playtest.Sheets;
using LuckyVolley.Playtest.Sounds;
using LuckyVolley.Playtest.Sweep;
using LuckyVolley.Playtest.Tour;

var root = new RootCommand("Drives and pictures Lucky Volley for its developers.")
{
    new RunCommand(),
    new TourCommand(),
    new MonkeyCommand(),
    new BenchCommand(),
    new CampaignCommand(),
    new SkillsCommand(),
    new ModelsCommand(),
    new EffectsCommand(),
    new MapsCommand(),
    new SoundsCommand(),
    new MinimiseCommand(),
    new SweepCommand(),
    new SweepChildCommand(),
    new SweepRestartCommand(),
    new TwoDevicesCommand(),
};
return root.Parse(args).Invoke();
