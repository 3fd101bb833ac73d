using LuckyVolley.Backend.Service;
using LuckyVolley.Backend.Storage;
using LuckyVolley.Platform.Storage;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Backend;

/// <summary>
/// The client of a backend service that runs inside the game's own process. It keeps the device's login in the data
/// folder; games that name the same service file share accounts and a ranking.
/// </summary>
/// <param name="held">The moment that the game holds to, which each request carries: where the device's clock went
/// back, the service dates by it.</param>
public sealed class EmbeddedBackend(
    string dataFolder, Deployment deployment, TimeProvider clock, string? serviceFile = null, TimeProvider? held = null)
    : IBackendClient, IDisposable
{
    public const string LoginFileName = "login.json";
    public const string ServiceFileName = "service.db";

    private static readonly TimeSpan LockedPause = TimeSpan.FromSeconds(10);

    private readonly LoginFile _loginFile = new(Path.Combine(dataFolder, LoginFileName));
    private readonly Store _store = new(serviceFile ?? Path.Combine(dataFolder, ServiceFileName));
    private readonly Queue<(Request Request, Action<BackendResult> Answered)> _waiting = new();
    private DeviceLogin? _device;
    private DateTimeOffset? _lockedAt;
    private string _accountId = "";
    private string _nickname = "";
    private bool _nicknameDamaged;

    public LoginState Login => new(
        _accountId, _nickname, _device?.GuestKey is not null, _device?.LeftAccountId ?? "", _loginFile.Outcome,
        _nicknameDamaged);

    public BackendResult Send(Request request)
    {
        if (request is ServerTime)
            return BackendResult.Success(new JsonObject { ["utcTime"] = clock.GetUtcNow().UtcDateTime.ToString("o") });

        // Waiting for a locked file freezes the game for a second, which every click must not cost anew.
        if (request is not Initialize && (clock.GetUtcNow() - _lockedAt)?.Duration() < LockedPause)
            return BackendResult.Unavailable("The service's file was locked a moment ago.", BackendResult.Locked);

        try
        {
            _lockedAt = null;
            _device ??= _loginFile.Read();

            // A login that the device cannot keep would leave a new account behind at every try.
            if (request is GuestLogin or FederatedLogin && !_loginFile.CanWrite())
                return Unkeepable();
            if (request is GuestLogin && _device is { GuestKey: null, NewGuestKey: null })
            {
                // Kept before the service is asked, or not asked at all: a key held only here would make an account
                // at the next try that the device forgets.
                var naming = _device with { NewGuestKey = Secret.NewRandom() };
                if (!_loginFile.Write(naming))
                    return Unkeepable();
                _device = naming;
            }

            if (request is LinkFederation && _device.NewToken is null)
            {
                // Kept before the service is asked, or not asked at all.
                var naming = _device with { NewToken = Secret.NewRandom() };
                if (!_loginFile.Write(naming))
                    return Unkeepable();
                _device = naming;
            }

            var result = request is DeleteGuestIdentity ? BackendResult.Success() : Ask(request, _device);
            if (request is TokenLogin && result.StatusCode == "401" && _device.NewToken is { } named)
                result = SignInLinked(request, named, result);
            else if (request is LinkFederation && !result.IsSuccess)
                Forget(_device with { NewToken = null });
            return result.IsSuccess ? Remember(request, result, _device) : result;
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (Store.IsLock(failure))
                _lockedAt = clock.GetUtcNow();
            return BackendResult.Unavailable(failure.Message, Store.Trouble(failure));
        }
        catch (JsonException failure)
        {
            // Written by hand or cut short on the disk; the request's transaction has changed nothing.
            Log.Info($"The service's file holds a record that cannot be read: {failure.Message}");
            return BackendResult.Unavailable("The service's file holds a record that can't be read.", BackendResult.Damaged);
        }
        catch (Exception failure) when (failure is ArgumentException or OverflowException or FormatException
            or InvalidCastException)
        {
            // A value written by hand that the service took for sound; a service elsewhere would answer so, not stop
            // the game.
            Log.Error(failure);
            return BackendResult.Unavailable("The service's file holds a value that can't be used.", BackendResult.Damaged);
        }
    }

    /// <summary>A link that was made just before a kill replaced the token: the one that it named signs in.</summary>
    private BackendResult SignInLinked(Request request, Secret named, BackendResult refused)
    {
        var linked = _device! with { Token = named, GuestKey = null, NewToken = null };
        var answer = Ask(request, linked);

        // Unknown, it was never made; known, it is the account's, blocked or being withdrawn as it may be.
        if (answer.StatusCode == "401")
        {
            Forget(_device with { NewToken = null });
            return refused;
        }

        Forget(linked);
        return answer;
    }

    private void Forget(DeviceLogin changed)
    {
        _loginFile.Write(changed);
        _device = changed;
    }

    public void SendAsync(Request request, Action<BackendResult> answered) => _waiting.Enqueue((request, answered));

    public void Poll()
    {
        for (int due = _waiting.Count; due > 0; due--)
        {
            var (request, answered) = _waiting.Dequeue();
            Log.Guard(Send(request), answered);
        }
    }

    public void Dispose() => _store.Dispose();

    private BackendResult Ask(Request request, DeviceLogin device)
    {
        var now = clock.GetLocalNow();
        string? keptAside = request is Initialize ? _store.ReplaceIfRuined(now) : null;

        // The stored token speaks for the player only once it has been used to sign in.
        var token = _accountId != "" || request is TokenLogin or GuestLogin or FederatedLogin ? device.Token : null;
        var answer = _store.InTransaction(sql =>
            Router.Answer(
                new Call(sql, deployment, now, clock.LocalTimeZone, token) { Held = held?.GetUtcNow() }, request,
                device.GuestKey, device.NewGuestKey, device.NewToken));
        if (keptAside is not null)
            return BackendResult.Success(new JsonObject { [Initialize.DamagedKeptAs] = Path.GetFileName(keptAside) });

        // A device that knows an account, and a service file that is new, means that the file was lost.
        bool lost = request is Initialize && _store.TakeBegun() && device is not { Token: null, GuestKey: null };
        return lost ? BackendResult.Success(new JsonObject { [Initialize.ServiceBegun] = _store.FileName }) : answer;
    }

    /// <summary>Why the device can't keep a login: a newer version's file, which must stay as it is, or the disk.</summary>
    private BackendResult Unkeepable() => _loginFile.Outcome == LoadOutcome.TooNew
        ? BackendResult.Unavailable("The device's login was kept by a newer version.", BackendResult.LoginTooNew)
        : BackendResult.Unavailable("The device's login cannot be saved.", BackendResult.LoginUnwritable);

    /// <summary>Notes what a request changed about the login. The secrets in its answer go no further.</summary>
    private BackendResult Remember(Request request, BackendResult result, DeviceLogin device)
    {
        var changed = request switch
        {
            GuestLogin or FederatedLogin => device with
            {
                Token = TakeSecret(result, "token"),
                GuestKey = TakeSecret(result, "guestKey") ?? device.GuestKey,
                NewGuestKey = null,
                NewToken = null,
                LeftAccountId = AccountIn(result) == device.LeftAccountId ? "" : device.LeftAccountId,
            },
            DeleteGuestIdentity => device with { GuestKey = null },
            LinkFederation => device with
            {
                GuestKey = null,
                Token = TakeSecret(result, "token") ?? device.Token,
                NewToken = null,
            },

            // The token that signed in was never replaced, so no link was made with the one named.
            TokenLogin when device.NewToken is not null => device with { NewToken = null },
            Withdraw when result.Body.Member("wasGuest").Bool() is true => new DeviceLogin(LeftAccountId: _accountId),
            Logout or Withdraw => device with { Token = null, LeftAccountId = _accountId },
            _ => device,
        };
        if (changed != device)
        {
            // The service has moved on either way; a login that was not kept is missed only at the next start.
            _loginFile.Write(changed);
            _device = changed;
        }

        if (request is TokenLogin or GuestLogin or FederatedLogin or SetNickname or Logout or Withdraw)
        {
            var row = result.Body.Member("row");
            (_accountId, _nickname) = (AccountIn(result), row.Text("nickname") ?? "");
            _nicknameDamaged = row.Member(SetNickname.Damaged).Bool() == true;
        }

        return result;
    }

    private static string AccountIn(BackendResult result) => result.Body.Member("row").Text("inDate") ?? "";

    private static Secret? TakeSecret(BackendResult result, string key)
    {
        var secret = Secret.From(result.Body.Text(key));
        result.Body?.AsObject().Remove(key);
        return secret;
    }
}
