using LuckyVolley.BackendManager;
using LuckyVolley.Online;
using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>The inbox's list. It reads the local copy of the posts, so it needs no service.</summary>
public sealed class InboxRecycleView : UIRecycleViewController<InboxItemData>, IFrameUpdate
{
    public required Widget emptyNote;

    private readonly HashSet<string> _stored = [];
    private DateTime time;

    public void LoadData()
    {
        GetPost();
        InitializeTableView();
        emptyNote.Active = tableData.Count == 0;
    }

    protected override void OnActivate()
    {
        time = Engine.Time.LocalNow;
        LoadData();
    }

    // A claim that waited goes again by itself and strikes its post off while the list is open.
    public void OnFrame()
    {
        // Looked up all at once: a save may hold thousands of posts, where the service sends a hundred at most.
        _stored.Clear();
        for (int i = 0; i < D_postList.CountEntities; i++)
            _stored.Add(D_postList.GetEntity(i).f_inDate);
        foreach (var post in tableData)
        {
            if (!_stored.Contains(post.inDate))
            {
                LoadData();
                return;
            }
        }
    }

    private void GetPost()
    {
        tableData.Clear();
        // Expired rows go here, not as their cells are filled: a post below the first screen would stay on the badge.
        D_postList.ForEachEntity(row =>
        {
            var gift = BackendMainServer.Existing?.GiftOf(row) ?? new PostGift(row.f_gem, row.f_coin, row.f_heart);
            var post = new InboxItemData(
                row.f_title, row.f_content, row.f_expirationDate, row.f_sentDate, time,
                gift.Gem, gift.Coin, gift.Heart, row.f_inDate);
            if (post.HasExpired)
                row.Delete();
            else
                tableData.Add(post);
        });
        if (tableData.Count > 0)
            Log.Info($"테스트 GetPost: {tableData.Count}");
    }
}
