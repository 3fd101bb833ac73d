namespace LuckyVolley.Platform.Services;

/// <summary>
/// Everything that can be asked of the backend service. A request that needs a login and has none is answered "401";
/// a service that cannot be reached answers "503".
/// </summary>
public abstract record Request
{
    /// <summary>Readies the client, which then knows what the device remembers.</summary>
    public sealed record Initialize : Request
    {
        /// <summary>In the answer, when the service's file was found damaged: the name it was put aside under.</summary>
        public const string DamagedKeptAs = "damagedKeptAs";

        /// <summary>In the answer, when the device knows an account and the service's file was missing: its name.</summary>
        public const string ServiceBegun = "serviceBegun";
    }

    /// <summary>Answers "utcTime".</summary>
    public sealed record ServerTime : Request;

    /// <summary>Answers "version" and "type" (1: an update is offered, 2: it is required).</summary>
    public sealed record LatestVersion : Request;

    /// <summary>Signs in with the token that the last login left on the device.</summary>
    public sealed record TokenLogin : Request;

    /// <summary>
    /// "200" for the device's guest, "201" for a new one, "401" for an identity that is no longer valid.
    /// </summary>
    public sealed record GuestLogin(string Note) : Request;

    public sealed record DeleteGuestIdentity : Request;

    /// <summary>
    /// "200" for a known identity, "201" for a new account, "403" if blocked, "410" while withdrawing; with
    /// <paramref name="KnownOnly"/>, "404" and no account made for an identity that has none.
    /// </summary>
    public sealed record FederatedLogin(Secret IdentityToken, string Note, bool KnownOnly = false) : Request;

    /// <summary>"200" if the identity has an account, "204" if it has none.</summary>
    public sealed record CheckFederation(Secret IdentityToken) : Request;

    /// <summary>
    /// Turns the signed-in guest into a federated account. "409" if the identity has an account; "400" with
    /// "BadParameterException" if already linked, or with "UndefineParameterException" if no guest is signed in.
    /// </summary>
    public sealed record LinkFederation(Secret IdentityToken) : Request;

    /// <summary>"404" unless the signed-in account is linked to the identity.</summary>
    public sealed record UpdateFederationEmail(Secret IdentityToken, string Email) : Request;

    public sealed record Logout : Request;

    public sealed record Withdraw(int GraceHours) : Request;

    /// <summary>Answers "row" with "nickname", "subscriptionType" ("customSignUp" or "google") and "inDate".</summary>
    public sealed record AccountInfo : Request;

    /// <summary>
    /// Creates or changes it. "409" if taken; "400" if empty, "too long" or with a "blank" at an end.
    /// </summary>
    public sealed record SetNickname(string Nickname) : Request
    {
        /// <summary>The most characters that a nickname may have.</summary>
        public const int MaxLength = 19;

        /// <summary>In an account's row: its nickname was one that the game never chooses, and is given as none.</summary>
        public const string Damaged = "nicknameDamaged";

        /// <summary>
        /// Whether the game would choose it: letters A to Z or Hangul, or digits, up to <see cref="MaxLength"/>. Any
        /// other nickname was put in the service by hand or damaged there.
        /// </summary>
        public static bool IsWellFormed(string nickname) =>
            nickname.Length is > 0 and <= MaxLength && nickname.All(IsAllowed);

        /// <summary>Letters A to Z or Hangul, and digits: what the nickname field takes.</summary>
        public static bool IsAllowed(char letter) =>
            letter is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '가' and <= '힣';
    }

    /// <summary>Answers "rows": the player's own, latest first, each with its "inDate" and its "revision".</summary>
    public sealed record ReadRows(string Table, int Limit = int.MaxValue) : Request;

    /// <summary>Answers the new "row"; "409" if the player has one in that table.</summary>
    public sealed record InsertRow(string Table, Columns Columns) : Request;

    /// <summary>
    /// Changes the player's latest row of the table, and answers that "row" as it now stands. A change sent again
    /// with the same <paramref name="Key"/> is answered without being made twice. A whole table says up to which
    /// revision its values hold every change (<paramref name="Seen"/>).
    /// </summary>
    public sealed record UpdateRow(string Table, Columns Columns, string? Key = null, int Seen = 0) : Request;

    /// <summary>
    /// One action of the player's, over any of the player's tables, made whole or not at all. A device numbers its
    /// actions one after another under a <paramref name="Device"/> name of its own; one that the service has had
    /// already is answered as it stands ("repeat") without being made again, however long ago it came. Answers
    /// "rows", each table's row as it now stands; "409" with "ConflictException" and the same "rows" if another
    /// device has spent or taken what the action needs; "409" with "BehindException" and "made", the highest number of
    /// the device that it holds, if that is below <paramref name="Before"/>, and nothing is made. An addition to a
    /// value that the game never makes (out of its range, or no number at all) is refused with "400" and the path in
    /// "holdsNoNumber", unless its "from" says what the device held there: it then adds to that, and the answer names
    /// such values in "setRight" ("user.gem"); a missing value is filled so without a word.
    /// </summary>
    /// <param name="Before">The highest number of the device's actions that the device knows the service to have made.</param>
    public sealed record ApplyChange(string Device, long Number, IReadOnlyList<TableChange> Tables, long Before = 0)
        : Request
    {
        public const string SetRight = "setRight";

        public const string HoldsNoNumber = "holdsNoNumber";
    }

    /// <summary>
    /// Answers "made": for each of the player's <paramref name="Devices"/>, the highest number of its actions that the
    /// service holds, or 0. A device asks it to find the actions that the service answered and has lost since.
    /// </summary>
    public sealed record MadeChanges(IReadOnlyList<string> Devices) : Request;

    /// <summary>Stores the columns in the row and ranks the player by them. Answers the "row".</summary>
    public sealed record UpdateScore(string Leaderboard, string Table, string RowId, Columns Columns, string? Key = null)
        : Request;

    /// <summary>Answers this season's "rows", best first, each with "rank", "nickname", "score" and "stage".</summary>
    public sealed record RankList(string Leaderboard, int Limit) : Request;

    /// <summary>Answers as <see cref="RankList"/> does with the player's row alone, or "404" if not ranked.</summary>
    public sealed record OwnRank(string Leaderboard) : Request;

    /// <summary>
    /// Answers "postList": "title", "content", "expirationDate", "sentDate", "inDate" and "items"; and how many posts
    /// could not be read, if any.
    /// </summary>
    public sealed record PostList(PostType Type, int Limit, string Language) : Request
    {
        public const string Unreadable = "unreadable";
    }

    /// <summary>
    /// Answers "postItems", each with an "item" of "gem", "coin" and "heart"; "404" if the post is gone. With a
    /// <paramref name="Device"/>, the claim counts as that device's action <paramref name="Number"/>, which
    /// <see cref="MadeChanges"/> then tells. A gift past the most that the balance holds is paid as far as it fits, and
    /// the answer then says <see cref="Unheld"/>. <see cref="Paid"/> tells what each balance took, and "row" the
    /// balances that the gift left.
    /// A letter or gift that can't be read is not taken: "404" with <see cref="Unreadable"/>.
    /// </summary>
    public sealed record ReceivePost(PostType Type, string PostId, string Device = "", long Number = 0, long Before = 0)
        : Request
    {
        public const string Unheld = "unheld";
        public const string Paid = "paid";
        public const string Unreadable = "unreadable";
    }

    /// <summary>
    /// A claim numbered as <see cref="ReceivePost"/> was, which the service made and has lost since: claims the post of
    /// that <paramref name="Source"/> again. Answers as <see cref="ReceivePost"/> did; "repeat" if it has the claim, or
    /// another device claimed the post meanwhile; "404" if no post came for that occasion.
    /// </summary>
    /// <param name="MadeAt">The revision of the user table that the claim had made.</param>
    public sealed record ReclaimPost(string Source, string Device, long Number, int MadeAt = 0, long Before = 0)
        : Request;

    /// <summary>The coupon's items arrive as an admin post.</summary>
    /// <param name="Tap">Names the player's tap, so that its request sent again is answered as the success it was.</param>
    public sealed record UseCoupon(string Code, string Tap = "") : Request;

    /// <summary>Registers this device's push token, or deletes it.</summary>
    public sealed record SetPush(bool On) : Request;

    /// <summary>Answers "registered": whether the service holds this device's push token.</summary>
    public sealed record PushState : Request;

    /// <summary>Answers "authorize", the pass for the inquiry view.</summary>
    public sealed record AuthorizeInquiry : Request;

    public sealed record SendInquiry(Secret Pass, string AccountId, string Text) : Request;

    /// <summary>Keeps the later of this and the moment held for the player, and answers that as "latest".</summary>
    public sealed record NoteMoment(DateTimeOffset Seen) : Request
    {
        public const string Latest = "latest";
    }
}
