namespace LuckyVolley.Lobby;

/// <summary>Logs a request for a monster's details. The tiles tell all there is, so none carries its button.</summary>
public sealed class MonsterInfoDetail(Button buttonSearch) : Component
{
    public void OnclickMosterDetail() => Log.Info("몬스터 상세정보창 불러와야함");

    protected override void OnStart() => buttonSearch.Clicked += OnclickMosterDetail;
}
