using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The result panels' "Save replay" button: it keeps the run so far among the saved replays, which the
/// replays folder never drops. It shows only where runs are recorded to a folder, and says once it is done.
/// </summary>
public sealed class ReplaySaver : Behaviour
{
    public const string SaveCaption = "SAVE REPLAY";
    public const string SavedCaption = "REPLAY SAVED";
    public const string FailedCaption = "CANNOT SAVE";

    public Button? btn_SaveReplay;
    public Text? text_SaveReplay;

    protected override void OnFirstFrame() => btn_SaveReplay?.onClick.AddListener(OnClick_SaveReplay);

    protected override void OnActivated()
    {
        // Each opening of the panel offers it again: a continued run can be saved once more at its new end.
        btn_SaveReplay?.SceneObject.SetActive(ReplayRecorder.Of(World) is { CanKeep: true });
        Show(SaveCaption, interactable: true);
    }

    public void OnClick_SaveReplay()
    {
        var saved = ReplayRecorder.Of(World)?.Keep() is not null;
        Show(saved ? SavedCaption : FailedCaption, interactable: false);
    }

    private void Show(string caption, bool interactable)
    {
        if (text_SaveReplay is not null && text_SaveReplay.text != caption) text_SaveReplay.text = caption;
        if (btn_SaveReplay is not null) btn_SaveReplay.interactable = interactable;
    }
}
