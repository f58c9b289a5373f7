/*
 * Checks the level map against the stored number of levels won, and what changes when the player
 * picks a node. Each test starts Map_Level with a chosen count, finds the SelectLevel behaviour
 * and reads its buttons, connectors, badge and marker. Array positions and the stored level count
 * from zero, while node names and the badge count from one. Tests that depend on the opening
 * scroll position run frames first.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The level map from the stored count of levels won: what is open, what is marked, where the view sits.</summary>
[Collection("World")]
public class MapTests
{
    /// <summary>
    /// Winning n levels opens n + 1, up to 23, and shows n connectors, up to 22. When the view
    /// scrolls it goes to (won − 1) / 23: 5 wins give 4/23. With 2 wins or fewer it stays at the
    /// bottom.
    /// </summary>
    [Theory]
    // won, open buttons, connectors shown, decorated levels, badge, scroll position (null: the content's own, the bottom)
    [InlineData(0, 1, 0, 0, "1", null)]
    [InlineData(2, 3, 2, 2, "3", null)]
    [InlineData(3, 4, 3, 3, "4", 2f / 23f)]
    [InlineData(5, 6, 5, 5, "6", 4f / 23f)]
    [InlineData(23, 23, 22, 22, "23", 22f / 23f)]
    // A hand-edited count outside 0..23 reads as the nearest end.
    [InlineData(-4, 1, 0, 0, "1", null)]
    [InlineData(57, 23, 22, 22, "23", 22f / 23f)]
    public void Progress_opens_the_levels_up_to_the_frontier(int won, int open, int connectors, int decorated, string badge, float? scroll)
    {
        var rig = new FrontRig("Map_Level", ("LevelCompleted", won));
        var map = rig.Find<SelectLevel>();
        rig.Frames(2);

        Assert.Equal(23, map.btn_Level.Length);
        for (var i = 0; i < 23; i++) Assert.Equal(i < open, map.btn_Level[i]!.interactable);
        for (var i = 0; i < 22; i++) Assert.Equal(i < connectors, map.ConnectLV[i]!.ActiveSelf);
        for (var i = 0; i < 23; i++) Assert.Equal(i < decorated, Decoration(map, i).ActiveSelf);
        Assert.Equal(badge, map.ImageCheck!.GetBehaviourInChildren<Text>()!.text);
        // The frontier is the last open level, so its index is one less than the number open.
        AssertMarkerOn(map, open - 1);
        Assert.Equal(scroll ?? 0f, rig.Find<ScrollView>().normalizedPosition, 3);
    }

    [Fact]
    public void Picking_moves_the_decoration_badge_marker_and_stored_level()
    {
        var rig = new FrontRig("Map_Level", ("LevelCompleted", 5));
        var map = rig.Find<SelectLevel>();
        // Five wins put the frontier at index 5, which is Level6. Picking Level4 first moves the
        // selection off it, and the pick stays on the badge after Back.
        rig.Open("Level4");
        rig.Click("btn_Back");
        Assert.False(map.panelStart!.ActiveSelf);
        Assert.Equal("4", map.ImageCheck!.GetBehaviourInChildren<Text>()!.text);
        // Level 2 sits below the view the map opened on: the player scrolls down to it.
        rig.Find<ScrollView>().normalizedPosition = 0f;
        rig.Frames(1);
        rig.Open("Level2");
        Assert.Equal("2", map.ImageCheck!.GetBehaviourInChildren<Text>()!.text);

        Assert.True(Decoration(map, 3).ActiveSelf); // level 4's decoration came back
        // The selected node hides its own decoration, so index 1 loses it while the nodes left
        // behind regain theirs.
        Assert.False(Decoration(map, 1).ActiveSelf);
        Assert.True(Decoration(map, 5).ActiveSelf); // the frontier, once left, shows it too
        Assert.Equal("2", map.ImageCheck!.GetBehaviourInChildren<Text>()!.text);
        Assert.Equal(1, ProgressKeys.Level.Read());
        AssertMarkerOn(map, 1);
    }

    [Fact]
    public void A_pick_opens_the_loadout_and_silences_the_maps_back_key()
    {
        var rig = new FrontRig("Map_Level");
        var map = rig.Find<SelectLevel>();
        var clicks = rig.Clicks;
        rig.Open("Level1");
        Assert.True(map.panelStart!.ActiveSelf);
        // The map's escape object is switched off while the panel is open, so the map does not
        // answer the back key too.
        Assert.False(map.EscapeGO!.ActiveSelf);
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void A_locked_level_cannot_be_picked()
    {
        var rig = new FrontRig("Map_Level", ("LevelCompleted", 1));
        rig.Click("Level5");
        Assert.False(rig.Find<SelectLevel>().panelStart!.ActiveSelf);
        // Checks that the key was never written, which reading a level of 0 could not show.
        Assert.False(ProgressKeys.Level.IsStored);
    }

    [Fact]
    public void The_view_scrolls_once_and_then_is_the_players()
    {
        var rig = new FrontRig("Map_Level", ("LevelCompleted", 12));
        var scroll = rig.Find<ScrollView>();
        rig.Frames(2);
        Assert.Equal(11f / 23f, scroll.normalizedPosition, 3);
        Assert.True(scroll.inertia);
        scroll.normalizedPosition = 0.9f;
        // Extra frames give the map a chance to scroll again; 0.9 must survive them, even with
        // inertia on.
        rig.Frames(5);
        Assert.Equal(0.9f, scroll.normalizedPosition, 3);
    }

    [Fact]
    public void The_map_plays_its_own_track()
    {
        var rig = new FrontRig("Map_Level");
        var music = Music.THIS!;
        Assert.Same(music.music[1], music.musicAudioSource.clip);
        Assert.True(music.musicAudioSource.isPlaying && music.musicAudioSource.loop);
    }

    /// <summary>
    /// Relies on the decoration being the first child of each level button, so reordering those
    /// children breaks these tests.
    /// </summary>
    private static SceneObject Decoration(SelectLevel map, int level) => map.btn_Level[level]!.Transform.GetChild(0).SceneObject;

    /// <summary>
    /// Takes a zero-based index and compares canvas positions to two decimals, so the marker must
    /// sit on the node itself.
    /// </summary>
    private static void AssertMarkerOn(SelectLevel map, int level)
    {
        var marker = map.SaveZone!.GetBehaviour<RectTransform>()!.CanvasPosition;
        var node = map.btn_Level[level]!.RectTransform.CanvasPosition;
        Assert.Equal(node.X, marker.X, 2);
        Assert.Equal(node.Y, marker.Y, 2);
    }
}
