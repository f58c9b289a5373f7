using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// A wave spawner under a stage object: when the stage is shown it takes its chickens from the
/// pool one at a time, puts each on its numbered path under the chicken house with this spawner's
/// speed, health, loop and lone-hunt settings, and, as the stage's last spawner, reports the end.
/// </summary>
public sealed class SpawnChicken : Behaviour
{
    public SceneObject[] waypoints = [];
    public SceneObject[] waypoints2 = [];
    public SceneObject[] waypoints3 = [];
    public SceneObject[] waypoints4 = [];
    public SceneObject[] waypoints5 = [];
    public SceneObject[] waypoints6 = [];
    public SceneObject[] waypoints7 = [];
    public Wave waves = new();
    public float timeBeginWaves = 0.5f;
    public float speedChicken;
    public int HeathChicken;
    public bool check_NextWave;
    public float timeSpawn;
    public SceneObject? ChickenHouse;
    public SceneObject? ChickenHunt;
    public bool lastSpawnChicken;
    public bool loop;
    public bool huntAlone;
    public int i;

    private static readonly Action<SpawnChicken> FirstWaveDue = static s => s.check_NextWave = true;
    private static readonly Action<SpawnChicken> NextChickenDueCall = static s => s.NextChickenDue();

    protected override void OnActivated()
    {
        check_NextWave = false;
        i = 0;
        After(Delay.Seconds(timeBeginWaves), FirstWaveDue);
    }

    private void NextChickenDue()
    {
        i++;
        check_NextWave = true;
    }

    protected override void OnFrame()
    {
        if (!check_NextWave || i >= waves.enemyPrefab.Length) return;
        var template = waves.enemyPrefab[i];
        var chicken = template.Spawn(template.Position);
        var enemy = chicken.GetBehaviour<MoveEnemy>();
        if (enemy is not null) Prepare(enemy, waves.numberWave[i]);
        chicken.Transform.SetParent(ChickenHouse?.Transform);

        check_NextWave = false;
        if (i + 1 < waves.enemyPrefab.Length) After(Delay.Seconds(timeSpawn), NextChickenDueCall);
        else if (lastSpawnChicken) ReportLast(enemy);
    }

    private void Prepare(MoveEnemy enemy, int pathNumber)
    {
        enemy.speed = speedChicken;
        if (enemy.Heath == 0) enemy.Heath = HeathChicken;
        if (loop) enemy.loop = true;
        if (huntAlone) enemy.huntAlone = true;
        if (Path(pathNumber) is { } path) enemy.waypoints = path;
    }

    /// <summary>Path <paramref name="number"/> of the seven; any other number keeps the chicken's own.</summary>
    public SceneObject[]? Path(int number) => number switch
    {
        1 => waypoints,
        2 => waypoints2,
        3 => waypoints3,
        4 => waypoints4,
        5 => waypoints5,
        6 => waypoints6,
        7 => waypoints7,
        _ => null,
    };

    /// <summary>Content: stores <paramref name="path"/> as path <paramref name="number"/> (1 to 7).</summary>
    public void SetPath(int number, SceneObject[] path)
    {
        switch (number)
        {
            case 1: waypoints = path; break;
            case 2: waypoints2 = path; break;
            case 3: waypoints3 = path; break;
            case 4: waypoints4 = path; break;
            case 5: waypoints5 = path; break;
            case 6: waypoints6 = path; break;
            case 7: waypoints7 = path; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "A spawner has paths 1 to 7.");
        }
    }

    private void ReportLast(MoveEnemy? last)
    {
        if (last is not null) last.lastSpawnChicken = true;
        var stages = Named.LevelManager.Get<LevelManager>(World);
        if (stages is not null) stages.spawnedAll = true;
        GetBehaviourInParent<ChickenControl>()?.MakeArrayWithChicken();
    }
}
