/*
 * Answers requests from memory, so that tests can read what was sent and choose what goes wrong.
 * Send decides an answer at once, while SendAsync only queues it until Poll, which the fixture
 * calls for each frame played. A test can therefore act between a request and its answer. Fails
 * and Skew may be changed at any time and apply to requests sent from then on.
 */
using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Tests.Player;

/// <summary>A service that tells the time and notes each row update as a line, such as "user coin-50".</summary>
internal sealed class RecordingBackend(TimeProvider clock) : IBackendClient
{
    private readonly Queue<Action> _answers = new();

    public LoginState Login { get; } = new("player", "", false, "");

    public List<string> Updates { get; } = [];

    /// <summary>How far the device's clock is ahead of the service's.</summary>
    public TimeSpan Skew { get; set; }

    /// <summary>
    /// Asked before anything else, so a refused update leaves no line in Updates.
    /// </summary>
    public Predicate<Request> Fails { get; set; } = _ => false;

    public BackendResult Send(Request request)
    {
        if (Fails(request))
            return BackendResult.Unavailable("Unplugged.");

        if (request is Request.UpdateRow(var table, var columns, _, _))
        {
            Note(table, columns);
            // Counted after the note, so the first update gets revision 1 and later ones get
            // higher numbers.
            return BackendResult.Success(new JsonObject { ["row"] = new JsonObject { ["revision"] = Updates.Count } });
        }

        if (request is Request.ApplyChange change)
        {
            var rows = new JsonObject();
            // Each table gets a line and a revision of its own: a first change to two tables
            // yields 1 and 2.
            foreach (var part in change.Tables)
            {
                Note(part.Table, part.Columns);
                rows[part.Table] = new JsonObject { ["revision"] = Updates.Count };
            }

            return BackendResult.Success(new JsonObject { ["rows"] = rows });
        }

        // Any other request gets the time as its answer. With a skew of 120 seconds the service
        // reports two minutes less than the device's clock.
        return BackendResult.Success(new JsonObject { ["utcTime"] = (clock.GetUtcNow() - Skew).ToString("o") });
    }

    /// <summary>"card Card_Ice.piece+8! Card_Hp.level:0!>1 skin=x stage^3 selectedSkin:Mister>Ninja".</summary>
    private void Note(string table, Columns columns)
    {
        static string Json(JsonNode? value) => value?.ToJsonString().Replace("\"", "") ?? "null";
        // The exclamation mark separates look-alikes: AddAll from Add, and the last arm, which
        // takes each remaining kind, from Replace. Amounts carry their sign and at most three
        // decimals.
        var steps = columns.Changes.Select(change => change.Kind switch
        {
            ChangeKind.Set => $"{change.Path}={Json(change.Value)}",
            ChangeKind.Add => $"{change.Path}{change.Amount:+0.###;-0.###}",
            ChangeKind.AddAll => $"{change.Path}{change.Amount:+0.###;-0.###}!",
            ChangeKind.Raise => $"{change.Path}^{Json(change.Value)}",
            ChangeKind.Replace => $"{change.Path}:{Json(change.From)}>{Json(change.Value)}",
            _ => $"{change.Path}:{Json(change.From)}!>{Json(change.Value)}",
        });
        Updates.Add(string.Join(' ', [table, .. steps]));
    }

    public void SendAsync(Request request, Action<BackendResult> answered)
    {
        // Sent now and not when polled, so the note, the failure and the time belong to the moment
        // of the call.
        var answer = Send(request);
        _answers.Enqueue(() => answered(answer));
    }

    public void Poll()
    {
        // Runs until the queue is empty, so an answer to a request made inside a callback is
        // delivered in the same poll.
        while (_answers.TryDequeue(out var deliver))
            deliver();
    }
}
