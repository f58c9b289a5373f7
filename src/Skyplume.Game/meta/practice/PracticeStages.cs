using Skyplume.Game.Content;

namespace Skyplume.Game.Meta;

/// <summary>A level's stages as practice offers them: how many, and which one is the boss's, if any.</summary>
public sealed record PracticeStages(int Count, int? Boss)
{
    /// <summary>The stages of <paramref name="level"/>'s file; null with the fault when the file cannot be read.</summary>
    public static PracticeStages? Of(int level, out string? fault)
    {
        fault = null;
        try
        {
            var stages = CampaignLevels.Read(level, LevelFiles.ReadEmbedded).Stages;
            var boss = Array.FindIndex(stages, static s => s.Boss is not null);
            return new PracticeStages(stages.Length, boss < 0 ? null : boss);
        }
        catch (LevelFileException e)
        {
            fault = e.Message;
            return null;
        }
    }

    /// <summary>"STAGE 2", or "BOSS" for the boss's stage.</summary>
    public string Name(int stage) => stage == Boss ? "BOSS" : "STAGE " + (stage + 1);
}
