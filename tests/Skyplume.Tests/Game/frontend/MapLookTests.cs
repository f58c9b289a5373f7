using System.Numerics;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The level map at a glance: every level's number, locked ones too, and path dots clear of the nodes.</summary>
[Collection("World")]
public sealed class MapLookTests
{
    /// <summary>A node's drawn rim and lip reach 72 canvas units from its centre; a dot shows 14 units of its own.</summary>
    private const float RimAndDot = 72f + 14f;

    [Fact]
    public void Every_node_shows_its_number_and_a_locked_one_shows_it_dimmed()
    {
        var rig = new FrontRig("Map_Level", null, ("LevelCompleted", 2));
        rig.World.RunFrames(2);
        for (var level = 1; level <= SelectLevel.LevelCount; level++)
        {
            var node = rig.World.Find("Level" + level)!;
            var number = node.Transform.GetChild(1).SceneObject;
            Assert.True(number.ActiveInHierarchy, $"level {level} shows no number");
            Assert.Equal(level.ToString(), number.GetBehaviour<Text>()!.text);
            var locked = !node.GetBehaviour<Button>()!.interactable;
            Assert.Equal(locked, number.GetBehaviour<Text>()!.color == LockedLook.LockedInk);
        }
        Assert.False(rig.World.Find("Level23")!.GetBehaviour<Button>()!.interactable);
    }

    [Fact]
    public void Every_stretch_of_the_path_has_dots_and_each_clears_both_nodes_and_its_neighbours()
    {
        for (var i = 1; i < SelectLevel.LevelCount; i++)
        {
            var dots = MapScene.DotPlaces(i);
            Assert.NotEmpty(dots);
            foreach (var dot in dots)
            {
                Assert.True(Vector2.Distance(dot, MapScene.NodePosition(i - 1)) >= RimAndDot, $"stretch {i}: a dot touches the lower node");
                Assert.True(Vector2.Distance(dot, MapScene.NodePosition(i)) >= RimAndDot, $"stretch {i}: a dot touches the upper node");
            }
            for (var d = 1; d < dots.Count; d++) Assert.True(Vector2.Distance(dots[d], dots[d - 1]) >= 2 * 14f, $"stretch {i}: dots overlap");
        }
    }
}
