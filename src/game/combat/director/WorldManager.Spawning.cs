using LuckyVolley.Combat;

namespace LuckyVolley.Manager;

// The spawn schedule and the boss.
public sealed partial class WorldManager
{
    private const float PhaseSeconds = 30;

    /// <summary>One row for each phase of a stage. After the last, all monsters that are left come at once.</summary>
    private static readonly (float Buff, float WaitSeconds)[] Phases =
        [(0, 1.5f), (0.1f, 1), (0.2f, 0.75f), (0.3f, 0.6f), (0.4f, 0.5f), (0.5f, 0.4f), (0.6f, 0.33f), (0.7f, 0.3f)];

    private Routine? spawnCoroutine;

    public void StartWave()
    {
        Hud.SetGameRound(gameStage);
        spawnCoroutine = StartRoutine(SpawnDelay(StageRow.f_monster, StageRow.f_amount));
    }

    public void StopSpawn() => spawnCoroutine?.Stop();

    public IEnumerator<Wait> SpawnDelay(List<string> name, List<int> count)
    {
        var monsters = name.SelectMany((kind, i) => Enumerable.Repeat(kind, kind == "" ? 0 : Math.Max(count[i], 0)));
        foreach (string kind in Engine.Dice.ShuffleList([.. monsters]))
        {
            SpawnOnPath(kind);
            int phase = (int)((thisStageTime - Hud.lastTime) / PhaseSeconds);
            if (phase >= Phases.Length)
                continue;

            monsterBuff = Phases[phase].Buff;
            yield return Wait.Seconds(Phases[phase].WaitSeconds);
        }
    }

    public void SpawnBossMonster()
    {
        _bossCalled = true;
        Hud.bossHealthObj.Active = Hud.bossskillText.Active = Hud.BossPanelObj.Active = true;
        SpawnOnPath(StageRow.f_boss);
        Hud.bossskillText.Say(Phrase.Of("InGameHint Table", StageRow.f_boss));
    }

    /// <summary>Sends a monster of a kind along one of the map's paths, from where that kind enters.</summary>
    public Enemy SpawnOnPath(string kind)
    {
        var path = mapManager.PickPath();
        int start = kind == Monsters.Werewolf ? Engine.Dice.Range(0, path.Count) : 0;
        int next = kind == Monsters.ReverseRunner ? path.Count - 1 : (start + 1) % path.Count;
        return Enemy.Spawn(kind, path[start], Poses.FacingBack, path, next);
    }
}
