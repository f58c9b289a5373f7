using System.Numerics;
using Skyplume.Game.Ads;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The prize wheel: weighted slices, knots on the rim and a flexible pointer. A spin costs 100 gold,
/// or a watched rewarded video. The stop slice is drawn in advance; the wheel spins up, coasts down
/// onto it, rolls back off a knot that holds the pointer, and then pays the slice.
/// Gold is taken only when a spin really starts; a watched video always yields its spin (later, if
/// a spin is running); a new spin may start while the last one's payout still waits, and each pays
/// its own slice; and closing the wheel mid-spin settles it: what was won is paid at once.
/// </summary>
public sealed class PrizeWheel : MiniGame
{
    public const int SpinCost = 100;

    /// <summary>
    /// Is 1 from the moment a rewarded video shows until its callback has started or queued the
    /// spin.
    /// </summary>
    [ResetOnNewWorld] public static int checkFreeSpinInt;

    public Button? SpinNormalBtn;
    public RectTransform? _Selector;
    public eSelectorDirection _SelectorDirection = eSelectorDirection.top;
    public bool _AnchorSelectorToCenter;
    public float _SelectorElasticDuration = 1f;
    public float _SelectorElasticAmplitud;
    public float _SelectorElasticPeriod;
    public Transform? _Wheel;
    public float _Elements_Spread;
    public float _Elements_Offset;
    public bool _Elements_EqualDistribution;
    public Transform? _Knots;
    public float _KnotsOffset;
    public AudioClip[] _Sounds_KnotCollision = [];
    public float _Sound_KnotCollision_MinVolume = 0.2f;
    public float _Sound_KnotCollision_MaxVolume = 1f;
    public readonly MiniGameEventSound _PlayKnotSound = new();
    public bool _CenterOnElement;
    public bool _RotateSelector;
    public float _Rotation_MinCycles = 2f;
    public float _Rotation_MaxCycles = 4f;
    public float _Rotation_MinTime = 3f;
    public float _Rotation_MaxTime = 4f;
    public float _SpeedUpTime = 0.2f;
    public float _Friction = 5f;
    public readonly UiEvent _OnStartSpinning = new();
    public readonly MiniGameEventInt _OnFinishSpinning = new();
    public float _TimeCollectReward;
    public float _TimeNewRound;
    public readonly List<RectTransform> mKnots = new();
    public bool mIsPlaying;
    public float mSelectorMaxAngle;
    /// <summary>
    /// Stop angles are moved forward by this many degrees, and the roll-back turns back by at most
    /// as many; 0 without knots.
    /// </summary>
    public float mWheelMaxAngleForKnot;
    public float mSelectorElasticStartTime;
    public float mSelectorElasticStartAngle;
    /// <summary>
    /// Index into mRewards for the next spin, or negative to draw by weight. StartRound resets it,
    /// so a forced slice lasts one spin.
    /// </summary>
    public int mForceReward = -1;

    private bool chargeOnStart;
    private int owedFreeSpins;
    private int spinTarget = -1;
    private float spinAngle;
    // Slices of stopped spins whose payout wait still runs, oldest first; one entry per spin.
    private readonly List<int> prizesOwed = new();

    /// <summary>Free spins from watched videos still to run (one was watched while a spin ran or the game was stopped).</summary>
    public int OwedFreeSpins => owedFreeSpins;

    private bool CanStartSpin => !mIsPlaying && (_Controller is null || _Controller.mIsPlaying);

    /// <summary>The paid spin: 100 gold, taken when the spin really starts.</summary>
    public void StartSpinning()
    {
        if (ProgressKeys.Coins.Read() < SpinCost)
        {
            SelectClip(FXSound.THIS?.DisActiveBtn);
            return;
        }
        chargeOnStart = true;
        if (SpinNormalBtn is not null) SpinNormalBtn.interactable = false;
        SelectClip(FXSound.THIS?.SpinningSound);
        // Drops an index left by a forced spin, so a paid spin is drawn by weight.
        mForceReward = -1;
        TryPlayingRound();
        if (!chargeOnStart) return;
        // Refused (a spin is running, or the game is stopped): nothing was taken; the button comes back.
        chargeOnStart = false;
        // While another spin runs the button stays off, because FinishSpin turns it on at the end.
        if (SpinNormalBtn is not null && !mIsPlaying) SpinNormalBtn.interactable = true;
    }

    /// <summary>The video spin: asks for a rewarded video and waits for it only when one really shows.</summary>
    public void StartSpinningFreeAds()
    {
        SelectClip(FXSound.THIS?.ButtonClick);
        if (AdsController.instance?.ShowRewardVideo() == true) checkFreeSpinInt = 1;
    }

    /// <summary>The watched video's spin; run later when it cannot start now.</summary>
    public void SpinningCallBackAfterWatchVideoAds()
    {
        SelectClip(FXSound.THIS?.SpinningSound);
        mForceReward = -1;
        // No gold is taken on either path, since only StartSpinning sets chargeOnStart. A spin
        // that cannot start is counted here, and OnFrame runs it.
        if (CanStartSpin) TryPlayingRound();
        else owedFreeSpins++;
        checkFreeSpinInt = 0;
    }

    /// <summary>
    /// Spins to the given slice, or to a drawn one if the index is negative, without charging gold.
    /// </summary>
    public void StartSpinning(int forceReward)
    {
        mForceReward = forceReward;
        TryPlayingRound();
    }

    /// <summary>Ends a running spin at its next frame, without a reward.</summary>
    public void StopPlay() => mIsPlaying = false;

    protected override void OnFrame()
    {
        if (owedFreeSpins == 0 || !CanStartSpin) return;
        // Takes one owed spin at a time; CanStartSpin then holds the rest back until this one has
        // finished.
        owedFreeSpins--;
        SelectClip(FXSound.THIS?.SpinningSound);
        mForceReward = -1;
        TryPlayingRound();
    }

    protected override void OnDeactivated()
    {
        // The spin routine ends with the object; what it was doing is settled here.
        chargeOnStart = false;
        if (mIsPlaying)
        {
            SetAngle(spinAngle);
            FinishSpin();
            if (_TimeCollectReward >= 0f) prizesOwed.Add(spinTarget);
        }
        foreach (var index in prizesOwed) Pay(index);
        prizesOwed.Clear();
    }

    /// <summary>
    /// A removed slice gets neither chance nor space, since both come from mRewards. Indexes,
    /// forced or reported, count the slices that remain.
    /// </summary>
    public override void FilterRewards() => mRewards.RemoveAll(static r => !r.SceneObject.ActiveInHierarchy);

    public override void ApplyLayout()
    {
        mForceReward = -1;
        base.ApplyLayout();
        var total = TotalWeight();
        if (_Wheel is not null) _Wheel.LocalRotation = 0f;
        var angle = 0f;
        var startAngle = 0f;
        for (var i = 0; i < mRewards.Count; i++)
        {
            var reward = mRewards[i];
            var slice = SliceOf(reward, total);
            if (i == 0)
            {
                // Starts half a slice back, which centres slice 0 on angle 0: four equal slices
                // begin at -45, 45, 135 and 225.
                angle = -slice / 2f;
                startAngle = angle;
            }
            if (reward is PrizeWheel_Reward wheelSlice)
            {
                wheelSlice._Separator?.SceneObject.SetActive(true);
                wheelSlice.ApplyLayout(angle, slice - _Elements_Spread, this);
            }
            angle += slice;
        }
        if (_Selector is not null)
        {
            var d = (int)_SelectorDirection * 90f;
            var pointer = _Selector.Transform;
            if (!_AnchorSelectorToCenter)
            {
                pointer.LocalRotation = -d;
                WheelMath.SetLocalPosition(pointer, WheelMath.Rotate(-d, WheelMath.Up) * WheelMath.LocalPosition(pointer).Length());
            }
            else
            {
                pointer.LocalRotation = 180f - d;
                WheelMath.SetLocalPosition(pointer, Vector2.Zero);
            }
            // A start time far in the past makes the spring count as finished, so the pointer
            // rests at its target until a knot pushes it.
            mSelectorElasticStartTime = -1000f;
            mSelectorElasticStartAngle = WheelMath.ZAngle(pointer.Rotation);
        }
        // Knots are placed before the angles are measured, because GetSelectorAngles reads mKnots
        // and the pointer's new position.
        ApplyLayout_Knots(startAngle);
        GetSelectorAngles();
    }

    /// <summary>Knots evenly spaced with decreasing angle; knot 0 at slice 0's leading edge plus the offset.</summary>
    public void ApplyLayout_Knots(float StartAngle)
    {
        mKnots.Clear();
        if (_Knots is not null)
        {
            foreach (var child in _Knots)
                if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetBehaviour<RectTransform>() is { } knot) mKnots.Add(knot);
        }
        var n = mKnots.Count;
        for (var i = 0; i < n; i++)
        {
            // With four knots, a StartAngle of -45 and no offset, they sit at -45, -135, -225 and
            // -315. Each keeps its distance from the centre and only changes direction.
            var a = _KnotsOffset + StartAngle - 360f * i / n;
            var knot = mKnots[i].Transform;
            knot.LocalRotation = a;
            WheelMath.SetLocalPosition(knot, WheelMath.Rotate(a, WheelMath.Up) * WheelMath.LocalPosition(knot).Length());
        }
    }

    public override void StartRound()
    {
        _OnStartSpinning.Invoke();
        var index = mForceReward;
        var angle = 0f;
        GetRandomElement(ref index, ref angle);
        mForceReward = index;
        StartRoutine(DoPlay(mForceReward, angle));
        // The routine already has its own copy of the index, so the reset affects only the next
        // spin.
        mForceReward = -1;
    }

    /// <summary>Picks the stop slice by weight (or the forced one) and a stop angle inside it, past the knot margin.</summary>
    internal void GetRandomElement(ref int index, ref float angle)
    {
        var forced = index;
        // These values stand if no slice matches, as with a forced index past the end: index stays
        // 0, and angle runs the full circle back to slice 0's leading edge.
        index = 0;
        angle = 0f;
        var weights = 0f;
        foreach (var reward in mRewards) weights += reward.Probability;
        // Chance follows Probability even when the slices are drawn equal. Weights 1, 2, 1 and a
        // draw of 0.5 give r = 2, then 1, then -1, so slice 1 wins. A forced pick starts above the
        // sum, so only the index test can match.
        var r = forced < 0 ? weights * GameRandom.Range(0f, 1f) : weights + 1f;
        angle = _RotateSelector ? (_AnchorSelectorToCenter ? 180f : 0f) + (int)_SelectorDirection * 90f : 0f;
        var total = TotalWeight();
        for (var i = 0; i < mRewards.Count; i++)
        {
            var p = mRewards[i].Probability;
            var slice = SliceOf(mRewards[i], total);
            if (i == 0) angle -= slice / 2f;
            r -= p;
            if (r < 0f || (forced >= 0 && forced == i))
            {
                // The margin goes on first so that the roll-back cannot leave the slice. With four
                // equal slices, no spread and a margin of 10, slice 1 starts at 45; a middle draw
                // gives 45 + 10 + 0.5 * 80 = 95, and rolling back 10 still leaves 85.
                angle += mWheelMaxAngleForKnot;
                angle += _CenterOnElement
                    ? slice / 2f
                    : Lerp(0.2f, 0.8f, GameRandom.Range(0f, 1f)) * (slice - _Elements_Spread - mWheelMaxAngleForKnot);
                index = i;
                return;
            }
            angle += slice;
        }
    }

    private IEnumerator<Delay> DoPlay(int target, float targetAngle)
    {
        if (mIsPlaying) yield break;
        mIsPlaying = true;
        PlayEvents.Raise(PlayEventKind.WheelSpin);
        spinTarget = target;
        spinAngle = targetAngle;
        if (chargeOnStart)
        {
            chargeOnStart = false;
            ProgressKeys.Coins.Write(ProgressKeys.Coins.Read() - SpinCost);
            Preferences.Save();
        }

        var start = _RotateSelector && _Selector is not null ? -WheelMath.ZAngle(_Selector.Transform.Rotation) : WheelMath.ZAngle(_Wheel?.Rotation ?? 0f);
        var turn = WheelMath.DeltaAngle(start, targetAngle);
        if (turn < 0f) turn += 360f;
        turn += 360f * MathF.Ceiling(GameRandom.Range(_Rotation_MinCycles, _Rotation_MaxCycles));
        var duration = GameRandom.Range(_Rotation_MinTime, _Rotation_MaxTime);
        var t0 = Time.time;
        var speedUp = _SpeedUpTime;
        var rotateBack = false;
        var currentKnot = -1;
        while (true)
        {
            var done = UpdateRotation(start, turn, t0, duration, speedUp);
            var finished = done;
            if (done && !rotateBack && _Selector is not null && mKnots.Count > 0)
            {
                rotateBack = true;
                var pointer = _Selector.Transform;
                var lean = WheelMath.Angle(WheelMath.LocalPosition(pointer), WheelMath.Rotate(pointer.Rotation, WheelMath.Down));
                var k = Math.Clamp(lean / mSelectorMaxAngle, 0f, 1f);
                start = targetAngle;
                turn = -k * mWheelMaxAngleForKnot;
                duration = 2f;
                t0 = Time.time;
                speedUp = 1f;
                finished = false;
                spinAngle = start + turn;
            }
            var settled = UpdateSelector(ref currentKnot, rotateBack);
            foreach (var reward in mRewards)
                if (reward is PrizeWheel_Reward slice) slice.SpinningUpdate();
            if (finished || (settled && rotateBack)) break;
            yield return Delay.NextFrame;
            if (!mIsPlaying) yield break;
        }
        FinishSpin();

        if (_TimeCollectReward >= 0f)
        {
            prizesOwed.Add(target);
            if (_TimeCollectReward > 0f) yield return Delay.Seconds(_TimeCollectReward);
            if (prizesOwed.Remove(target)) Pay(target);
        }
        if (_TimeNewRound < 0f || _Controller is null) yield break;
        if (_TimeNewRound > 0f) yield return Delay.Seconds(_TimeNewRound);
        _Controller.OnReadyForNextRound();
    }

    private void FinishSpin()
    {
        if (SpinNormalBtn is not null) SpinNormalBtn.interactable = true;
        // Cleared before the event, so listeners see the wheel as stopped.
        mIsPlaying = false;
        _OnFinishSpinning.Invoke(spinTarget);
    }

    private void Pay(int index)
    {
        if (index >= 0 && index < mRewards.Count) mRewards[index].Execute(this, null);
    }

    /// <summary>One frame of the spin curve: spin-up, then a coast-down that lands exactly on the target.</summary>
    internal bool UpdateRotation(float initialAngle, float totalRotation, float initialTime, float totalTime, float speedUpTime)
    {
        var t = Math.Clamp((Time.time - initialTime) / totalTime, 0f, 1f);
        var p = WheelMath.SpinProgress(t, speedUpTime / totalTime, _Friction);
        var a = initialAngle + p * totalRotation;
        if (MathF.Abs(a - (initialAngle + totalRotation)) < 0.5f)
        {
            a = initialAngle + totalRotation;
            p = 1f;
        }
        SetAngle(a);
        return p >= 1f;
    }

    private void SetAngle(float a)
    {
        // A moving pointer takes the negated angle, which gives the same motion relative to the
        // slices as turning the wheel.
        if (_RotateSelector && _Selector is not null)
        {
            var pointer = _Selector.Transform;
            if (_AnchorSelectorToCenter) pointer.Rotation = -a;
            else WheelMath.SetLocalPosition(pointer, WheelMath.Rotate(-a, WheelMath.Up) * WheelMath.LocalPosition(pointer).Length());
        }
        else if (_Wheel is not null) _Wheel.Rotation = a;
    }

    /// <summary>One frame of the pointer: pushed aside by a passing knot (with a tick), else springing back to the centre.</summary>
    internal bool UpdateSelector(ref int currentKnot, bool rotateback)
    {
        if (_Selector is null || mKnots.Count == 0 || _AnchorSelectorToCenter) return true;
        var p = WheelMath.LocalPosition(_Selector.Transform);
        var size = _Selector.SizeDelta;
        var reach = size.Y * _Selector.Pivot.Y;
        var sw = size.X * (1f - _Selector.Pivot.X);
        var wheelAngle = _Wheel?.Rotation ?? 0f;

        var hit = -1;
        var k = Vector2.Zero;
        var rk = 0f;
        for (var i = 0; i < mKnots.Count; i++)
        {
            var knot = WheelMath.Rotate(wheelAngle, WheelMath.LocalPosition(mKnots[i].Transform));
            var radius = WheelMath.HalfDiagonal(mKnots[i]);
            if (WheelMath.Touches(p, reach, sw, knot, radius))
            {
                hit = i;
                k = knot;
                rk = radius;
                break;
            }
        }

        if (hit >= 0 && hit != currentKnot && !rotateback)
        {
            AudioClip? clip = _Sounds_KnotCollision.Length == 0 ? null : _Sounds_KnotCollision[GameRandom.Range(0, _Sounds_KnotCollision.Length)];
            _PlayKnotSound.Invoke(clip, GameRandom.Range(_Sound_KnotCollision_MinVolume, _Sound_KnotCollision_MaxVolume));
        }
        if (!rotateback) currentKnot = hit;
        else if (hit != currentKnot) hit = -1;

        float angle;
        bool result;
        if (hit >= 0)
        {
            angle = WheelMath.LeanOn(p, sw, k, rk);
            mSelectorElasticStartTime = Time.time;
            mSelectorElasticStartAngle = angle;
            result = false;
        }
        else
        {
            if (_SelectorElasticDuration <= 0f) _SelectorElasticDuration = 0.01f;
            var t = Math.Clamp((Time.time - mSelectorElasticStartTime) / _SelectorElasticDuration, 0f, 1f);
            angle = WheelMath.GetElasticOut(t, mSelectorElasticStartAngle, WheelMath.RestAngle(p), _SelectorElasticAmplitud, _SelectorElasticPeriod);
            result = t >= 1f;
        }
        _Selector.Transform.Rotation = angle;
        return result;
    }

    /// <summary>The pointer's largest deflection and the wheel angle over which a knot holds it.</summary>
    internal void GetSelectorAngles()
    {
        var r = _Selector is null ? 0f : WheelMath.LocalPosition(_Selector.Transform).Length();
        if (mKnots.Count == 0 || r <= 0f || _AnchorSelectorToCenter || _Selector is null)
        {
            mSelectorMaxAngle = 0f;
            mWheelMaxAngleForKnot = 0f;
            return;
        }
        var size = _Selector.SizeDelta;
        (mSelectorMaxAngle, mWheelMaxAngleForKnot) = WheelMath.SelectorAngles(r, WheelMath.LocalPosition(mKnots[0].Transform),
            WheelMath.HalfDiagonal(mKnots[0]), reach: size.Y * _Selector.Pivot.Y, halfWidth: size.X * (1f - _Selector.Pivot.X));
    }

    private float TotalWeight()
    {
        if (_Elements_EqualDistribution) return mRewards.Count;
        var sum = 0f;
        foreach (var reward in mRewards) sum += reward.Probability;
        return sum;
    }

    /// <summary>
    /// Weights 1 and 3 give 90 and 270 degrees; with equal distribution both get 180.
    /// </summary>
    private float SliceOf(MiniGame_Reward reward, float total) => (_Elements_EqualDistribution ? 1f : reward.Probability) * 360f / total;

    private static float Lerp(float a, float b, float u) => a + (b - a) * u;

    /// <summary>
    /// Only sets the clip and does not play it; a null clip leaves the former one in place.
    /// </summary>
    private static void SelectClip(AudioClip? clip)
    {
        if (FXSound.THIS is { } fx && clip is not null) fx.fxSound.clip = clip;
    }
}
