/*
 * Builds the prize wheel as a tree of UI objects and ties three behaviours on the panel to it and
 * to each other. A press on the paid or the video button goes to PrizeWheel; when a slice is
 * rewarded, its listener runs the payout handler with the same index, plays the selected sound and
 * rewrites the result text. Captions, weights and colours come from one table, while the payout
 * handlers stand in a separate list inside Build, so the two must keep the same order and length.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The prize wheel panel ("SpinWheelObj" on the home screen): ten slices drawn alike, whose weights
/// set the odds, ten rim knots, the pointer above, the paid and the video spin buttons, and the
/// ten payouts bound slice by slice. The wheel is 700 canvas units across.
/// </summary>
internal static class WheelPanel
{
    /// <summary>Painter pixels to canvas units: the painted wheel is 280 across.</summary>
    private const float Scale = 2.5f;

    /// <summary>Slice by slice, clockwise from the top: caption, weight, colour. Slice i pays through handler i + 1.</summary>
    private static readonly (string Caption, float Weight, uint Colour)[] Slices =
    [
        ("100", 30f, 0xFFD23F), ("LOSE", 15f, 0x4A3F8C), ("500", 6f, 0x39D0FF), ("LOSE", 15f, 0x4A3F8C), ("1000", 2f, 0x3CCB5A),
        ("LOSE", 15f, 0x4A3F8C), ("50000", 0.02f, 0xE63946), ("LOSE", 15f, 0x4A3F8C), ("2000", 0.5f, 0xFF7A1A), ("LOSE", 15f, 0x4A3F8C),
    ];

    /// <summary>
    /// Distance from the hub to a knot's centre. A knot is 32 units across, so it covers 314 to 346
    /// and stays inside the wheel's own radius of 350.
    /// </summary>
    public const float KnotRadius = 330f;
    /// <summary>
    /// Distance from the hub to the pointer's pin. The pointer is 140 units tall with 95 of them
    /// below the pin, so its tip reaches down to about 315, into the band the knots occupy.
    /// </summary>
    public const float PointerDistance = 410f;

    /// <summary>Fills the panel layer and returns its wheel.</summary>
    public static PrizeWheel Build(SceneObject panel, TextureAtlas atlas, DecoInMain deco)
    {
        var p = panel.Transform;
        // Goes in before the card, so it lies behind the card and takes only the presses that miss
        // it. It is darker than the default of 170.
        UiBuilder.Shade("Shade", p, 200);
        var card = UiBuilder.Picture("Card", p, Middle, new Vector2(0, 20), new Vector2(1000, 1560), atlas.Get("ui.panel")).Transform;
        UiBuilder.Label("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 120), "PRIZE WHEEL", 92, color: UiBuilder.Gold);
        var close = UiBuilder.ImageButton("btn_Close", card, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(116, 124), atlas.Get("ui.icon.close"));
        close.onClick.AddListener(deco.CloseSpinWheel);
        // One label serves the whole spin: the price now, "GOOD LUCK!" when the wheel starts, and
        // the outcome when a slice is rewarded. The price here is only text, as it is on the paid
        // button.
        var result = UiBuilder.Label("ResultText", card, new Vector2(0.5f, 0f), new Vector2(0, 345), new Vector2(900, 80), "100 GOLD A SPIN", 54);

        // Slices and knots hang under "Wheel" and turn with it. Frame, hub and pointer hang under
        // this root instead, so they stay still while the wheel turns.
        var root = UiBuilder.Node("WheelRoot", card, Middle, new Vector2(0, 90), new Vector2(820, 820)).Transform;
        var wheelObject = Centred("Wheel", root, 700f);
        var rewards = Centred("Rewards", wheelObject.Transform, 700f);
        var knots = Centred("Knots", wheelObject.Transform, 700f);
        UiBuilder.Picture("Frame", root, Middle, Vector2.Zero, new Vector2(320, 320) * Scale, atlas.Get("ui.wheel.frame"));
        UiBuilder.Picture("Hub", root, Middle, Vector2.Zero, new Vector2(112, 112), atlas.Get("ui.wheel.hub"));
        var pointer = UiBuilder.Picture("Selector", root, Middle, new Vector2(0, PointerDistance), new Vector2(44, 56) * Scale, atlas.Get("ui.wheel.pointer"));
        // The pointer turns about its pin, 18 of its 56 painter pixels below its top.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 1f - 18f / 56f);

        var buttons = Controls(card, atlas);
        var wheel = panel.AddBehaviour<PrizeWheel>();
        var controller = panel.AddBehaviour<MiniGame_Controller>();
        var spinPanel = panel.AddBehaviour<SpinWheelController>();
        // The controller and the wheel hold each other, so both links have to be set.
        controller._Game = wheel;
        controller._StartGameOnEnable = true;
        wheel._Controller = controller;
        wheel._Rewards = rewards.Transform;
        wheel._Wheel = wheelObject.Transform;
        wheel._Knots = knots.Transform;
        wheel._Selector = pointer.RectTransform;
        // Slices share the circle equally whatever their weight, so the 50000 slice looks as wide
        // as the 100 slice although its weight is 1500 times smaller.
        wheel._Elements_EqualDistribution = true;
        wheel._SelectorElasticAmplitud = 20f;
        wheel._SelectorElasticPeriod = 0.25f;
        wheel._SelectorElasticDuration = 0.6f;
        wheel._TimeCollectReward = 0.4f;
        wheel.SpinNormalBtn = buttons.Paid;
        var sounds = SoundBank.Shared;
        // The knots reuse the button click, as a list with a single clip.
        wheel._Sounds_KnotCollision = [sounds.ButtonClick];
        wheel._PlayKnotSound.AddListener(static (clip, volume) =>
        {
            // Stays silent when no clip was given or no FXSound exists. PlayOneShot leaves the
            // clip selected on the source alone, so ticking knots don't replace the one
            // PlaySelected plays.
            if (clip is not null) FXSound.THIS?.fxSound.PlayOneShot(clip, volume);
        });
        wheel._OnStartSpinning.AddListener(() => result.text = "GOOD LUCK!");

        // The controller gets both whole groups, the hint included, and the video button
        // separately as well.
        spinPanel.SpinNormal = buttons.PaidGroup;
        spinPanel.SpinAfterWatchAds = buttons.VideoGroup;
        spinPanel.SpinAfterWatchAds1 = buttons.Video;
        // The spin selects its clip on the effects source; the button then plays it.
        buttons.Paid.onClick.AddListener(wheel.StartSpinning);
        // Must be added after StartSpinning: listeners run in the order they were added, and
        // playing first would repeat whatever clip was selected before. The video button below
        // follows the same order.
        buttons.Paid.onClick.AddListener(PlaySelected);
        buttons.Video.onClick.AddListener(wheel.StartSpinningFreeAds);
        buttons.Video.onClick.AddListener(PlaySelected);

        // Entry i pays for slice i. A slice added to the table without a handler here makes the
        // loop below fail with an index out of range.
        Action[] payouts =
        [
            spinPanel.SpinResult1, spinPanel.SpinResult2, spinPanel.SpinResult3, spinPanel.SpinResult4, spinPanel.SpinResult5,
            spinPanel.SpinResult6, spinPanel.SpinResult7, spinPanel.SpinResult8, spinPanel.SpinResult9, spinPanel.SpinResult10,
        ];
        for (var i = 0; i < Slices.Length; i++)
        {
            var (caption, weight, colour) = Slices[i];
            var slice = Slice(rewards.Transform, atlas, caption, weight, Color32.FromHex(colour));
            // Copied into a local of this pass because the listener runs long after the loop.
            // Reading payouts[i] inside it would see i at its final value, 10, which is past the
            // end.
            var pay = payouts[i];
            // The text "LOSE" marks a losing slice, here and in Slice, so rewording it in the
            // table alone would announce a win. The caption never reaches the handler: changing
            // "100" alters the message but not the amount paid.
            var won = caption == "LOSE" ? "SO CLOSE! SPIN AGAIN" : $"YOU WON {caption} GOLD!";
            slice._OnRewarded.AddListener(_ =>
            {
                // The payout runs before the sound, so a clip that the handler selects is the one
                // heard.
                pay();
                PlaySelected();
                result.text = won;
            });
            Knot(knots.Transform, atlas, i);
        }
        return wheel;
    }

    /// <summary>
    /// Anchor and pivot are both the middle, so a turn of this object goes round the hub.
    /// </summary>
    private static SceneObject Centred(string name, Transform parent, float size) =>
        UiBuilder.Node(name, parent, Middle, Vector2.Zero, new Vector2(size, size));

    /// <summary>
    /// Makes one slice as a full-size disc image cut to a wedge by its fill, with the caption and
    /// coin on a child node. It sets no angle; the wheel reaches the slices through their parent.
    /// </summary>
    private static PrizeWheel_Reward Slice(Transform rewards, TextureAtlas atlas, string caption, float weight, Color32 colour)
    {
        var o = Centred("Slice_" + caption, rewards, 700f);
        var background = o.AddBehaviour<Image>();
        background.sprite = atlas.Get("ui.wheel.disc");
        background.fillOrigin = FillOrigin.Radial;
        background.color = colour;
        var slice = o.AddBehaviour<PrizeWheel_Reward>();
        // The weights add up to 113.52, not 100, so they are shares rather than percentages: the
        // five LOSE slices hold 75 of it, about 66%, and the 50000 slice 0.02, about 1 in 5700.
        slice.Probability = weight;
        // The wedge's width isn't known here; it arrives through this event and goes straight to
        // the image.
        slice._OnBackgroundSetFillAmount.AddListener(fill => background.fillAmount = fill);

        var content = UiBuilder.Node("Content", o.Transform, Middle, new Vector2(0, 245), new Vector2(200, 170));
        slice._Content = content.Transform;
        var lose = caption == "LOSE";
        // A prize caption moves up 30 to make room for the coin, while LOSE has none and stays
        // centred. Only captions over four characters shrink: "1000" keeps size 54, "50000" gets
        // 44.
        UiBuilder.Label("Caption", content.Transform, Middle, new Vector2(0, lose ? 0 : 30), new Vector2(200, 70), caption,
            caption.Length > 4 ? 44 : 54, color: lose ? UiBuilder.Ink : UiBuilder.DarkInk);
        if (!lose) UiBuilder.Picture("Coin", content.Transform, Middle, new Vector2(0, -40), new Vector2(64, 64), atlas.Get("ui.coin"));
        return slice;
    }

    /// <summary>
    /// Each knot starts at the same point above the hub. Only the radius is set here, not the
    /// angle.
    /// </summary>
    private static void Knot(Transform knots, TextureAtlas atlas, int index) =>
        UiBuilder.Picture("Knot" + index, knots, Middle, new Vector2(0, KnotRadius), new Vector2(16, 16) * 2f, atlas.Get("ui.wheel.knot"));

    /// <summary>
    /// Builds both spin buttons on the same spot of the card. Only one group should be active at a
    /// time, and the paid one starts active.
    /// </summary>
    private static (Button Paid, SceneObject PaidGroup, Button Video, SceneObject VideoGroup) Controls(Transform card, TextureAtlas atlas)
    {
        var bottom = new Vector2(0.5f, 0f);
        var paidGroup = UiBuilder.Node("SpinNormal", card, bottom, new Vector2(0, 120), new Vector2(620, 190));
        var paid = UiBuilder.TextButton("btn_Spin", paidGroup.Transform, Middle, Vector2.Zero, new Vector2(620, 190), atlas.Get("ui.button.gold"), "SPIN 100", 84, UiBuilder.DarkInk);
        // The coin covers 70 to 142 units in from the button's right edge. The caption's right
        // inset grows from 20 to 130 below, which moves its centre 55 units left.
        UiBuilder.Picture("Coin", paid.Transform, new Vector2(1f, 0.5f), new Vector2(-70, 12), new Vector2(72, 72), atlas.Get("ui.coin"));
        // The price sits left of centre so the coin after it never covers its last digit.
        paid.GetBehaviourInChildren<Text>(includeInactive: true)!.RectTransform.OffsetMax -= new Vector2(110f, 0f);
        var videoGroup = UiBuilder.Node("SpinAfterWatchAds", card, bottom, new Vector2(0, 120), new Vector2(620, 190));
        var video = UiBuilder.TextButton("btn_SpinVideo", videoGroup.Transform, Middle, Vector2.Zero, new Vector2(620, 190), atlas.Get("ui.button.cyan"), "FREE SPIN", 80, UiBuilder.DarkInk);
        // Belongs to the group, not the button, so it shows and hides with the group. It starts 5
        // units below the button's lower edge.
        UiBuilder.Label("Hint", videoGroup.Transform, Middle, new Vector2(0, -125), new Vector2(620, 50), "watch a short video to spin", 38, bold: false);
        videoGroup.SetActive(false);
        return (paid, paidGroup, video, videoGroup);
    }

    /// <summary>
    /// Plays whatever clip the effects source holds at that moment, and does nothing when there is
    /// no FXSound.
    /// </summary>
    private static void PlaySelected() => FXSound.THIS?.fxSound.Play();
}
