using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// What a behaviour first reaches for late in a level (a boss's direction table, a last timed call) must
/// already exist: its statics are made while the scene is built, so that first use allocates nothing.
/// Each case's behaviour type is used by that case alone, so its use in play really is its first.
/// </summary>
[Collection("World")]
public class FirstUseAllocationTests
{
    private const int UseFrame = 30;

    private readonly World world = new(new WorldOptions { EchoNotices = false });

    /// <summary>Does nothing until <see cref="UseFrame"/>, then reaches for its statics once.</summary>
    public abstract class FirstUse : Behaviour
    {
        public int Seen;

        protected override void OnFrame()
        {
            if (Time.frameCount == UseFrame) Use();
        }

        protected abstract void Use();
    }

    public sealed class ReadsOwnTable : FirstUse
    {
        private static readonly int[] Table = [3, 5, 7];
        protected override void Use() => Seen = Table[1];
    }

    public abstract class TableBase : FirstUse
    {
        protected static readonly int[] Table = [3, 5, 7];
    }

    public sealed class ReadsBaseTable : TableBase
    {
        protected override void Use() => Seen = Table[1];
    }

    public static class Directions
    {
        public static readonly int[] Table = [3, 5, 7];
    }

    [UsesStatics(typeof(Directions))]
    public sealed class ReadsNamedHolder : FirstUse
    {
        protected override void Use() => Seen = Directions.Table[1];
    }

    public sealed class CallsBackNextFrame : FirstUse
    {
        private static readonly Action<CallsBackNextFrame> Due = static c => c.Seen = 5;
        protected override void Use() => After(Delay.NextFrame, Due);
    }

    [Theory]
    [InlineData(typeof(ReadsOwnTable))]
    [InlineData(typeof(ReadsBaseTable))]
    [InlineData(typeof(ReadsNamedHolder))]
    [InlineData(typeof(CallsBackNextFrame))]
    public void A_first_use_in_play_allocates_nothing(Type kind)
    {
        FirstUse user;
        using (world.Building()) user = (FirstUse)new SceneObject("user").AddBehaviour(kind);
        world.RunFrames(UseFrame - 1);
        Assert.Equal(0, user.Seen);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(3);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5, user.Seen);
        Assert.Equal(0, bytes);
    }
}
