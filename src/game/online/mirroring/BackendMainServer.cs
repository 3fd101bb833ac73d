using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.BackendManager;

/// <summary>The service's copy of the player's tables: made for a new account, and downloaded at every start.</summary>
public sealed partial class BackendMainServer : Component
{
    private const int FirstReadLimit = 10;

    private static BackendMainServer? _instance;

    /// <summary>Changes that waited could not be sent, so the tables that they belong to stay as they are.</summary>
    private bool _holdBack;

    /// <summary>The service did not say which of this device's actions it still holds.</summary>
    private bool _unsure;

    /// <summary>The run whose first try weighed where the hearts came from.</summary>
    private Database? _heartsWeighedFor;

    /// <summary>Each is named as its card's key; this is the order of the card grids.</summary>
    public IReadOnlyList<Sprite> cardSprite { get; } = [.. CardKeys.All.Select(Sprite.Icon)];

    /// <summary>The collectable skills' icons, each named as its skill's key.</summary>
    public IReadOnlyList<Sprite> skillSprite { get; } = [.. SkillKeys.Collectable.Select(Sprite.Icon)];

    internal MirroredTables Tables { get; } = new();

    /// <summary>The start has settled which copy counts, so changes may go up as they are made.</summary>
    internal bool HasSettled { get; private set; }

    /// <summary>
    /// The service's answer when the last download found one of the player's rows in a form that the service can't
    /// read. The account's own save plays on without the service's rows, so until the next start none of its tables
    /// goes up whole or is taken: they were never brought up to date. Without such a save the start stops.
    /// </summary>
    internal BackendResult? Damage { get; private set; }

    /// <summary>
    /// The last download took the hearts of an account that this device's save did not hold, as after another account
    /// left it, on a device without a save or with another's login: the countdown that the device kept was not this
    /// account's.
    /// </summary>
    internal bool HeartsFromElsewhere { get; private set; }

    /// <summary>
    /// The account whose progress, held in this save, every one of the service's tables was made of at this start; a
    /// table alone may hold only what every new account holds.
    /// </summary>
    internal IReadOnlyCollection<string> ProgressBroughtFrom =>
        Tables.All.Select(static table => table.BroughtFrom).Distinct().ToList() is [{ } account] ? [account] : [];

    /// <summary>The instance, without making one.</summary>
    internal static BackendMainServer? Existing => _instance;

    public static BackendMainServer GetInstance() =>
        _instance ??= BackendInitialize.GetInstance()!.Node.Add(new BackendMainServer());

    public void InsertUserDataFirst()
    {
        // A failed read says nothing about the rows, and inserting on it could bury the player's progress.
        if (TableSync.Read(Tables.User, FirstReadLimit) is not [])
            return;

        InsertUserData();
        InsertSkinData();
        InsertCardData();
        InsertSkillData();
    }

    public void InsertUserData() => TableSync.Insert(Tables.User);

    public void InsertSkinData() => TableSync.Insert(Tables.Skin);

    public void InsertCardData() => TableSync.Insert(Tables.Card);

    public void InsertSkillData() => TableSync.Insert(Tables.Skill);

    /// <returns>
    /// False if a table could be had neither from the service nor from this account's own save. A service that holds
    /// a row it can't read (<see cref="Damage"/>) gives none of its rows.
    /// </returns>
    public bool GetMainData()
    {
        LastChange.ReadBeforeSending();
        // Weighed before a first try makes the rows the account's: tried again, the start would take the countdown
        // that another account, or none, left here for this one's.
        if (_heartsWeighedFor != Engine.Database || !Tables.User.IsOwn)
            HeartsFromElsewhere = !Tables.User.IsOwn && (!Tables.User.HoldsProgress || CameWithAnotherSave(Tables.User));
        _heartsWeighedFor = Engine.Database;
        foreach (var table in Tables.All)
            table.BroughtFrom = null;
        SettleWhoseProgress();

        // The account's own save plays on over a damaged row, as with no service, and what it does waits until the
        // file is mended: the player is told, not kept out.
        Damage = FindDamage();
        if (Damage is null)
            TakeRows();
        else if (!Tables.All.All(table => table.IsOwn))
            return false;

        Mirror.StartPlaytime();
        ValueFit.Tell();
        HasSettled = Damage is null;
        return Tables.All.All(table => table.IsOwn);
    }

    public bool UpdateUser() => TableSync.Upload(Tables.User);

    public bool UpdateSkin() => TableSync.Upload(Tables.Skin);

    public bool UpdateCard() => TableSync.Upload(Tables.Card);

    public bool UpdateSkill() => TableSync.Upload(Tables.Skill);

    /// <summary>Runs all four full uploads, and tells whether every one succeeded. Over a damaged row none goes.</summary>
    public bool UpdateAll() => Damage is null && (UpdateUser() & UpdateSkin() & UpdateCard() & UpdateSkill());

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>
    /// The service's row is not this device's save made into the account's rows: the account's own, or another
    /// device's save, so the countdown kept here was not the account's.
    /// </summary>
    private static bool CameWithAnotherSave(MirroredTable table) =>
        TableSync.Read(table, 1) is [var row, ..] && !LastChange.IsMadeOfThisSave(row);

    private void TakeRows()
    {
        GetUser();
        bool skinsTaken = GetSkin();
        GetCard();
        GetSkill();

        // Only skins taken from the service say what the account owns: another device may have bought the one worn.
        if (skinsTaken && Tables.User.IsOwn)
            WornSkin.KeepOwned();
    }

    private BackendResult? FindDamage()
    {
        foreach (var table in Tables.All)
        {
            var answer = Services.Backend.Send(new Request.ReadRows(table.Name, 1));
            if (answer.ErrorCode == BackendResult.Damaged)
                return answer;
        }

        return null;
    }

    private void SettleWhoseProgress()
    {
        if (!Tables.User.IsOwn)
            ForgetOtherAccount();

        // Sent one by one, each as the addition or setting that it was, so another device's progress stands. Unsure what
        // the service still holds, the device takes none of its rows that its own actions were made in.
        _unsure = !Outbox.RecallForgotten();
        _holdBack = !Outbox.SendAll();
    }

    private void GetUser()
    {
        var user = D_user.Current;
        int seen = Tables.User.Record.f_revision;
        if (TableSync.Run(Tables.User, HoldsBack(Tables.User)))
        {
            user.f_nickname = Services.Backend.Login.Nickname;

            // The row moved on without this save: a claim whose save a kill cut off, or another device's, may have paid
            // a post that the inbox still lists. Only a fetch tells all of a gift past what a saved post holds.
            if (Tables.User.Record.f_revision > seen || HoldsCutGift())
            {
                SetPostDB((int)PostType.Admin);
                SetPostDB((int)PostType.Rank);
            }
        }

        int starless = Math.Min(user.f_stage, D_chart_stage.LastStage) - user.f_stageList.Count;
        if (starless > 0 && Tables.User.IsOwn)
        {
            List<int> before = [.. user.f_stageList];
            user.f_stageList.AddRange(Enumerable.Repeat(0, starless));
            Mirror.StageList(before);
        }
    }

    private bool GetSkin() => TableSync.Run(Tables.Skin, HoldsBack(Tables.Skin));

    private void GetCard() => TableSync.Run(Tables.Card, HoldsBack(Tables.Card));

    private void GetSkill() => TableSync.Run(Tables.Skill, HoldsBack(Tables.Skill));

    /// <summary>The table goes neither up nor down: some change of it has not reached the service, or may be lost.</summary>
    private bool HoldsBack(MirroredTable table) =>
        (_holdBack && table.HasUnsent) || (_unsure && Outbox.Keeps(table.Name));

    /// <summary>
    /// The saved posts are another account's, and so is the week's score unless its progress comes along.
    /// </summary>
    private void ForgetOtherAccount()
    {
        D_postList.ForEachEntity(post => post.Delete());
        (D_settings.Current.f_postAdminGetTimer, D_settings.Current.f_postRankGetTimer) = (0, 0);
        if (!Tables.User.HoldsProgress)
            D_user.Current.f_rankScore = 0;
    }
}
