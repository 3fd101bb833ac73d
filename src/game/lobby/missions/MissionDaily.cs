namespace LuckyVolley.Lobby;

/// <summary>The tab of the day's missions.</summary>
public sealed class MissionDaily() : GoalList(DailyMission.All);
