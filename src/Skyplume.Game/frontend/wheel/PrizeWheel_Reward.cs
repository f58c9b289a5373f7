/*
 * Lays out one slice from the leading angle and size that PrizeWheel.ApplyLayout passes in, and
 * keeps its content upright during a spin if asked to. PrizeWheel.DoPlay calls SpinningUpdate each
 * frame, after turning the wheel.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>One slice of the prize wheel: placed at its angle, its content upright or turning with the wheel.</summary>
public sealed class PrizeWheel_Reward : MiniGame_Reward
{
    public Transform? _Content;
    public bool _RotateContent = true;
    public Transform? _Separator;
    public readonly MiniGameEventFloat _OnBackgroundSetFillAmount = new();

    // Slices stay as laid out.
    public override void Show(Transform? parent)
    {
    }

    public override void Hide()
    {
    }

    public void ApplyLayout(float Angle, float SliceSize, PrizeWheel wheel)
    {
        var d = (int)wheel._SelectorDirection * 90f;
        var a1 = -Angle - d;
        var h = -SliceSize / 2f;
        // The upright case is -a1, which cancels the slice's own rotation.
        var c = _RotateContent ? d + h : Angle + d;
        // Pushes the slice out along its middle: for Angle -45, size 90 and direction 0, a1 + h is
        // 45 - 45 = 0, straight up.
        var p = WheelMath.Rotate(a1 + h, WheelMath.Up) * wheel._Elements_Offset;
        Transform.LocalRotation = a1;
        WheelMath.SetLocalPosition(Transform, p);
        _OnBackgroundSetFillAmount.Invoke(SliceSize / 360f);
        if (_Separator is not null)
        {
            _Separator.LocalRotation = a1;
            WheelMath.SetLocalPosition(_Separator, p);
        }
        if (_Content is not null)
        {
            var r = WheelMath.LocalPosition(_Content).Length();
            WheelMath.SetLocalPosition(_Content, WheelMath.Rotate(h, WheelMath.Up) * r);
            _Content.LocalRotation = c;
        }
    }

    public void SpinningUpdate()
    {
        if (!_RotateContent && _Content is not null) _Content.Rotation = 0f;
    }

    /// <summary>Pins a rectangle at its parent's centre, folding its local position into its offsets.</summary>
    public static void CollapseTransform(RectTransform tr)
    {
        var min = -tr.SizeDelta * tr.Pivot;
        var max = tr.SizeDelta * (Vector2.One - tr.Pivot);
        // Read before the anchors change, as it is relative to them. A centred 100 by 40 rectangle
        // at (10, 0) gets offsets (-40, -20) and (60, 20), so its size is kept.
        var local = tr.AnchoredPosition;
        tr.AnchorMin = tr.AnchorMax = new Vector2(0.5f, 0.5f);
        tr.OffsetMin = min + local;
        tr.OffsetMax = max + local;
    }
}
