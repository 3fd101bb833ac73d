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

    public Predicate<Request> Fails { get; set; } = _ => false;

    public BackendResult Send(Request request)
    {
        if (Fails(request))
            return BackendResult.Unavailable("Unplugged.");

        if (request is Request.UpdateRow(var table, var columns, _))
        {
            var sets = columns.Sets.Select(set => $"{set.Key}={set.Value?.ToJsonString().Replace("\"", "")}");
            var sums = columns.Calculations.Select(sum => $"{sum.Column}{sum.Amount:+0;-0}");
            Updates.Add(string.Join(' ', [table, .. sets, .. sums]));
            return BackendResult.Success(new JsonObject { ["row"] = new JsonObject { ["revision"] = Updates.Count } });
        }

        return BackendResult.Success(new JsonObject { ["utcTime"] = (clock.GetUtcNow() - Skew).ToString("o") });
    }

    public void SendAsync(Request request, Action<BackendResult> answered)
    {
        var answer = Send(request);
        _answers.Enqueue(() => answered(answer));
    }

    public void Poll()
    {
        while (_answers.TryDequeue(out var deliver))
            deliver();
    }
}
