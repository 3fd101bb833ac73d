/*
 * Matches a request by its type in two stages and returns the handler's result. Answer first
 * serves the requests that need no login, such as a guest login or a version check. For the rest,
 * Tokens.Owner looks up the account behind the call's token, and without one the request ends in a
 * 401, or in a 400 if it is a LinkFederation. An account whose Barred is set gets that result in
 * place of an answer. Otherwise AnswerPlayer receives a copy of the call that carries the account,
 * which handlers such as Seasons and Tokens.Revoke's callers work from.
 */
using System.Diagnostics;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Backend.Service;

/// <summary>Hands each request to its handler. Only the first few get past without a valid login.</summary>
internal static class Router
{
    /// <param name="newGuestKey">The key for a new guest, which an earlier try may have made already.</param>
    /// <param name="newToken">The token that a link names for the device, kept there before it asked.</param>
    public static BackendResult Answer(
        Call call, Request request, Secret? guestKey, Secret? newGuestKey = null, Secret? newToken = null) =>
        request switch
        {
            Initialize => BackendResult.Success(),
            LatestVersion => BackendResult.Success(new JsonObject
            {
                ["version"] = call.Deployment.Latest.Version,
                ["type"] = call.Deployment.Latest.Type,
            }),
            GuestLogin login => Logins.AsGuest(call, guestKey, login.Note, newGuestKey),
            FederatedLogin login => Logins.Federated(call, login.IdentityToken, login.Note, login.KnownOnly),
            CheckFederation check => Federations.Check(call, check.IdentityToken),
            _ => Tokens.Owner(call) switch
            {
                null when request is LinkFederation => Refusal.Undefined("No guest is signed in."),
                null => Refusal.Unauthorized("The login token is not valid."),
                var account => account.Barred ?? AnswerPlayer(call with { Account = account }, request, newToken),
            },
        };

    /// <summary>
    /// Reached only through Answer, once the token has led to an account that isn't barred, so
    /// handlers here may rely on call.Account. That is also why TokenLogin merely describes the
    /// account: the token has been checked by then. A request type with no arm in either switch
    /// throws for a signed-in player instead of being refused, so a new type needs an arm here, or
    /// in Answer if it must work without a login. Only LinkFederation uses newToken.
    /// </summary>
    private static BackendResult AnswerPlayer(Call call, Request request, Secret? newToken) => request switch
    {
        TokenLogin => BackendResult.Success(Accounts.Describe(call.Account)),
        AccountInfo => BackendResult.Success(Accounts.Describe(call.Account)),
        Logout => Tokens.Revoke(call),
        Withdraw withdrawal => Accounts.Withdraw(call, withdrawal.GraceHours),
        LinkFederation link => Federations.Link(call, link.IdentityToken, newToken),
        UpdateFederationEmail update => Federations.UpdateEmail(call, update.IdentityToken, update.Email),
        SetNickname change => Nicknames.Set(call, change.Nickname),
        ReadRows read => PlayerTables.Read(call, read.Table, read.Limit),
        InsertRow insert => PlayerTables.Insert(call, insert.Table, insert.Columns),
        UpdateRow update => PlayerTables.Update(call, update.Table, null, update.Columns, update.Key, update.Seen),
        UpdateScore score => Leaderboard.Update(call, score),
        ApplyChange change => PlayerChanges.Apply(call, change),
        MadeChanges asked => PlayerChanges.Made(call, asked),
        RankList list => Leaderboard.List(call, list.Leaderboard, list.Limit),
        OwnRank own => Leaderboard.OwnRank(call, own.Leaderboard),
        PostList list => Posts.List(call, list),
        ReceivePost receive => Posts.Receive(call, receive),
        ReclaimPost reclaim => Posts.Reclaim(call, reclaim),
        UseCoupon coupon => Coupons.Use(call, coupon.Code, coupon.Tap),
        SetPush push => PushTokens.Set(call, push.On),
        PushState => PushTokens.State(call),
        AuthorizeInquiry => Inquiries.Authorize(call),
        SendInquiry inquiry => Inquiries.Send(call, inquiry),
        NoteMoment moment => Moments.Note(call, moment.Seen),
        _ => throw new UnreachableException($"The service has no handler for {request}."),
    };
}
