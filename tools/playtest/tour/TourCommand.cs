/*
 * Walks a real game session through its screens, then judges the text it met on the way. One
 * proofreader is shared: the tourist has it read the screen before each picture, and its findings
 * are reported and checked once the trip is over. The session must still be open for the trip and
 * the error check, while the contact sheets are drawn afterwards in a studio of their own.
 * Pictures and sheets land in the same folder.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Text;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Commands;
using LuckyVolley.Playtest.Sheets;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Tour;

internal sealed class TourCommand : PlayCommand
{
    /// <summary>By this stage every map has come up.</summary>
    private const int FurthestStage = 24;

    /// <summary>Easy for the prepared account, and the first with boosters.</summary>
    private const int EasyStage = 6;

    private readonly Option<string> _out, _language;

    public TourCommand()
        : base("tour", "Visits every screen and popup in the real window, proofreads each and saves its picture.")
    {
        _out = AddOut("The folder for the pictures.");
        // The parser turns down a locale that is not in the list, so a mistyped one ends the
        // command before a game starts.
        _language = AddOption("--language", "The system's language.", Localization.Fallback)
            .AcceptOnlyFromAmong([.. Localization.Locales]);
    }

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        string folder = given.GetRequiredValue(_out);
        var reader = new Proofreader(
            new SystemFonts().HasGlyph, GameSession.Nickname, StartupTour.Nickname, LobbyTour.Inquiry, LobbyTour.Coupon);
        using (var game = new GameSession(options with { Drawn = true, Language = given.GetRequiredValue(_language) }))
        {
            var tourist = new Tourist(game, reader, folder);
            try
            {
                Travel(tourist);
            }
            finally
            {
                // Being in a finally block, the findings so far are reported even when the trip
                // breaks off; the exception then skips the checks and sheets below.
                summary["screens"] = tourist.Screens;
                Report(summary, "missingTexts", reader.MissingTexts);
                Report(summary, "overflows", reader.Overflows);
                Report(summary, "foreignTexts", reader.ForeignTexts);
                Report(summary, "unvisitedPopups", reader.UnvisitedPopups);
            }

            Invariant.NoErrors(game);
        }

        // Comes before the text checks, so that unreadable or foreign text does not cost the
        // sheets.
        SaveSheets(folder);
        Invariant.Holds(reader.MissingTexts.Count + reader.Overflows.Count == 0, "every text can be read");
        Invariant.Holds(reader.ForeignTexts.Count == 0, "every text is in the language of the game");
        Invariant.Holds(reader.UnvisitedPopups.Count == 0, "the tour visits every popup");
    }

    /// <summary>
    /// The order matters: the new player's lobby is seen and logged out of before the rich profile
    /// is prepared, and that profile is prepared again at the last stage just before the losing
    /// run.
    /// </summary>
    private static void Travel(Tourist tourist)
    {
        var rich = Profile.All["rich"];
        StartupTour.Arrive(tourist);
        LobbyTour.AsNewPlayer(tourist);
        StartupTour.LogOut(tourist);

        rich.Prepare(tourist.Game, FurthestStage);
        LobbyTour.AsRichPlayer(tourist);
        RunTour.Win(tourist, EasyStage);
        RunTour.CrossMaps(tourist, FurthestStage);
        RunTour.BeRefused(tourist, FurthestStage);
        LobbyTour.AfterRuns(tourist);

        rich.Prepare(tourist.Game, D_chart_stage.LastStage);
        RunTour.Lose(tourist, D_chart_stage.LastStage);
    }

    private static void SaveSheets(string folder)
    {
        using var studio = new Studio(ContentFolder.Shipped);
        foreach (string kind in (string[])["monsters", "skins"])
            new ModelSheet(studio.Renderer).Save(ModelSheet.Load([kind]), Path.Combine(folder, $"sheet-{kind}.png"));
        new MapSheet(studio.Renderer).SaveWhole(Maps.Names, Path.Combine(folder, "sheet-maps.png"));
        new IconSheet(studio.Renderer).Save(Path.Combine(folder, "sheet-icons.png"));
        // Runs after the last sheet, so that the log covers them all.
        studio.CheckLog();
    }

    private static void Report(JsonObject summary, string kind, IReadOnlyCollection<string> offenders)
    {
        // The count is written even when it is zero; the texts themselves go only to the console,
        // so two overflows give a 2 in the summary and two printed lines.
        summary[kind] = offenders.Count;
        foreach (string offender in offenders)
            Console.WriteLine($"{kind}: {offender}");
    }
}
