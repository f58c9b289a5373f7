using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The level map: unlocks every level up to the first one not yet won, shows the path connectors,
/// the completed-level decorations, the marker and the badge of the selected level; a pick stores
/// the level and opens the loadout.
/// </summary>
public sealed class SelectLevel : Behaviour
{
    /// <summary>The levels of the campaign; further buttons are never unlocked.</summary>
    public const int LevelCount = 23;

    public Button? btn_Exit;
    public Button?[] btn_Level = [];
    public SceneObject?[] ConnectLV = [];
    public SceneObject? panelStart;
    public SceneObject? ImageCheck;
    public SceneObject? SaveZone;
    public SceneObject? EscapeGO;
    public int lastIndex;

    private Text? badge;

    /// <summary>The stored count of levels won, kept within 0..23 whatever the file says.</summary>
    public static int LevelsWon => Math.Clamp(ProgressKeys.LevelCompleted.Read(), 0, LevelCount);

    /// <summary>The wired buttons: at most 23, and no more than the content supplies.</summary>
    private int Wired => Math.Min(LevelCount, btn_Level.Length);

    protected override void OnActivated()
    {
        if (Music.THIS is { music.Length: > 1 } music) music.PlayTrack(1);
        var won = LevelsWon;
        lastIndex = Math.Min(won == LevelCount ? LevelCount - 1 : won, Wired - 1);
        if (lastIndex < 0) return;
        for (var i = 0; i <= lastIndex; i++)
        {
            if (btn_Level[i] is { } button) button.interactable = true;
            if (i >= 1) Connector(i - 1)?.SetActive(true);
            if (i < lastIndex) Decoration(i)?.SetActive(true);
        }
        ShowSelection(lastIndex);
    }

    protected override void OnFirstFrame()
    {
        btn_Exit?.onClick.AddListener(OnClickExit);
        for (var k = 0; k < Wired; k++)
        {
            var index = k;
            btn_Level[k]?.onClick.AddListener(() => OnclickButtonLevel(index));
        }
    }

    public void OnclickButtonLevel(int index)
    {
        if (index < 0 || index >= Wired) return;
        Decoration(lastIndex)?.SetActive(true);
        Decoration(index)?.SetActive(false);
        lastIndex = index;
        ShowSelection(index);
        ClickSound.Play();
        ProgressKeys.Level.Write(index);
        panelStart?.SetActive(true);
        EscapeGO?.SetActive(false);
    }

    public void OnClickExit()
    {
        ClickSound.Play();
        Scenes.Load(SceneRoute.Home);
    }

    private void ShowSelection(int index)
    {
        badge ??= ImageCheck?.GetBehaviourInChildren<Text>(includeInactive: true);
        badge?.SetNumber(index + 1);
        if (SaveZone?.GetBehaviour<RectTransform>() is { } marker && btn_Level[index]?.RectTransform is { } target)
            MarkerPlacement.MoveOnto(marker, target);
    }

    private SceneObject? Connector(int i) => i < ConnectLV.Length ? ConnectLV[i] : null;

    /// <summary>A level button's first child: its completed-level decoration.</summary>
    private SceneObject? Decoration(int i)
    {
        var transform = i >= 0 && i < btn_Level.Length ? btn_Level[i]?.Transform : null;
        return transform is { ChildCount: > 0 } ? transform.GetChild(0).SceneObject : null;
    }
}
