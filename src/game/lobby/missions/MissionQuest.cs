namespace LuckyVolley.Lobby;

/// <summary>The tab of the quests.</summary>
public sealed class MissionQuest() : GoalList(Quest.All);
