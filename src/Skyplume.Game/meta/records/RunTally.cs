namespace Skyplume.Game.Meta;

/// <summary>
/// One run's figures, made from its play events alone: what re-simulating its replay yields again. Where it
/// counts (a level, endless or a practice start) and how (apart when assisted, not at all when watched) is
/// fixed when it begins. Reused run after run: nothing here allocates.
/// </summary>
public sealed class RunTally
{
    public string Scope { get; private set; } = "";

    /// <summary>The level number; 0 in endless.</summary>
    public int Level { get; private set; }

    public bool Open { get; private set; }
    public bool Practice { get; private set; }
    public bool Assisted { get; private set; }

    /// <summary>A replay being watched: nothing of it counts.</summary>
    public bool Watched { get; private set; }

    public bool Counted => !Watched;

    /// <summary>Whether what happens in this run may earn an achievement: the player's own run, no practice, no assist.</summary>
    public bool Earns => !Watched && !Practice && !Assisted;

    public bool Endless => Level == 0 && !Practice;

    public bool Won { get; private set; }
    public int Score { get; private set; }
    public int Seconds { get; private set; }
    public int Shots { get; private set; }
    public int Hits { get; private set; }
    public int Gold { get; private set; }
    public int BestWave { get; private set; }
    public int Power { get; private set; }

    /// <summary>Hits the ship took, the shield's included: over the run, and since the current wave was announced.</summary>
    public int HitsTaken { get; private set; }
    public int HitsThisWave { get; private set; }

    public int[] Kills { get; } = new int[RecordFigures.Chickens.Length];
    public int[] Losses { get; } = new int[RecordFigures.Losses.Length];

    public int ChickensShot
    {
        get
        {
            var n = 0;
            for (var k = 0; k < (int)EnemyKind.Boss; k++) n += Kills[k];
            return n;
        }
    }

    public int LossCount
    {
        get
        {
            var n = 0;
            foreach (var l in Losses) n += l;
            return n;
        }
    }

    public void Begin(string scope, int level, bool practice, bool assisted, bool watched)
    {
        (Scope, Level, Practice, Assisted, Watched, Open) = (scope, level, practice, assisted, watched, true);
        Won = false;
        Score = Seconds = Shots = Hits = Gold = BestWave = HitsTaken = HitsThisWave = 0;
        Power = 1;
        Array.Clear(Kills);
        Array.Clear(Losses);
    }

    public void End() => Open = false;

    /// <summary>Counts one event of the run.</summary>
    public void Take(in PlayEvent e)
    {
        switch (e.Kind)
        {
            case PlayEventKind.Second: Seconds = Math.Max(Seconds, e.A); break;
            case PlayEventKind.ChickenShot:
                if ((uint)e.A < (uint)Kills.Length) Kills[e.A]++;
                Score += e.B;
                break;
            case PlayEventKind.ShotFired: Shots++; break;
            case PlayEventKind.ShotHit: Hits++; break;
            case PlayEventKind.ShieldLost: HitsTaken++; HitsThisWave++; break;
            case PlayEventKind.Loss:
                if ((uint)e.A < (uint)Losses.Length) Losses[e.A]++;
                HitsTaken++;
                HitsThisWave++;
                break;
            case PlayEventKind.WaveReached:
                BestWave = Math.Max(BestWave, e.A);
                HitsThisWave = 0;
                break;
            case PlayEventKind.PowerReached: Power = e.A; break;
            case PlayEventKind.Won: Won = true; break;
            case PlayEventKind.GoldEarned: Gold = (int)Math.Min(int.MaxValue, (long)Gold + e.A); break;
        }
    }
}
