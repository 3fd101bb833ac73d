using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>The inbox's list. It reads the local copy of the posts, so it needs no service.</summary>
public sealed class InboxRecycleView : UIRecycleViewController<InboxItemData>
{
    public required Widget emptyNote;

    private DateTime time;

    public void LoadData()
    {
        GetPost();
        InitializeTableView();
        emptyNote.Active = tableData.TrueForAll(post => post.HasExpired);
    }

    protected override void OnActivate()
    {
        time = Engine.Time.LocalNow;
        LoadData();
    }

    private void GetPost()
    {
        tableData.Clear();
        D_postList.ForEachEntity(row => tableData.Add(new InboxItemData(
            row.f_title, row.f_content, row.f_expirationDate, row.f_sentDate, time,
            row.f_gem, row.f_coin, row.f_heart, row.f_inDate)));
        if (tableData.Count > 0)
            Log.Info($"테스트 GetPost: {tableData.Count}");
    }
}
