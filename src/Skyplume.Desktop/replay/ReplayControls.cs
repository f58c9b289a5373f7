using System.Globalization;
using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// The window's replay player, read straight from the keyboard, the gamepad and the mouse (the world gets only
/// the recorded input): pause, speeds from 0.25× to 8×, one frame on while paused, seeking, jumps to each wave's
/// start and to the boss, taking over, and back to the theatre. The drift check runs in every mode: a drift stops
/// the playback where it happened and says so. A seek back starts a new session (a new world); the host then
/// shows that one.
/// Keys: Space pause, 1 2 4 speed, - and = slower and faster, . one frame, Left and Right five seconds,
/// Page Up and Page Down a wave, B the boss, T take over, Escape or Backspace back (from the command line: close).
/// Gamepad: A pause, X one frame, bumpers speed, d-pad left and right five seconds, up and down a wave, Y take over, B back.
/// After a few quiet seconds of play the bar steps aside for a thin line of progress, so the ship under it shows;
/// a mouse move, a click (which does nothing else) or any of the keys brings it back.
/// </summary>
internal sealed class ReplayControls(FontSet fonts, ReplaySession session, bool canLeave) : IHostObserver
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];
    private static readonly string[] SpeedNames = ["0.25×", "0.5×", "1×", "2×", "4×", "8×"];
    private const int NormalSpeed = 2;
    private const int Pad = 0;
    private const float HideAfterSeconds = 3f;

    private readonly PlayerBar bar = new(fonts);
    private readonly List<(float, bool)> marks = new(64);
    private int speed = NormalSpeed;
    private bool paused, stepping;
    private double owed;
    private string time = "", state = "";
    private int shownSecond = -1;
    private float quiet;
    private bool swallowRelease;
    private Letterbox box = Letterbox.Fit(Window.BaseWidth, Window.BaseHeight);

    public ReplaySession Session { get; private set; } = session;

    /// <summary>Back leaves for the theatre (a replay watched from it); from the command line there is nowhere to go back to.</summary>
    public bool CanLeave => canLeave;

    /// <summary>The presenter of the world on screen, set by the host as it shows one; a seek rebuilds its picture.</summary>
    public HostPresenter? Presenter { get; set; }

    /// <summary>Set when the host must show something else after this frame: a new session, a take-over, or the theatre again.</summary>
    public PlayerAction Asked { get; private set; }

    public void Handled() => Asked = PlayerAction.None;

    public int Schedule(int due)
    {
        if (Session.TakenOver) return due;
        var (action, seekTo) = Read();
        if (seekTo is { } share) SeekTo((int)(share * Session.Replay.FrameCount));
        Do(action);
        if (Session.Player.Finished || Asked != PlayerAction.None) return 0;
        if (paused)
        {
            var step = stepping ? 1 : 0;
            stepping = false;
            return step;
        }
        owed += due * Speeds[speed];
        var frames = (int)owed;
        owed -= frames;
        return frames;
    }

    public void DrawOver(Letterbox box)
    {
        this.box = box;
        if (Session.TakenOver) return;
        var player = Session.Player;
        var length = Math.Max(1, Session.Replay.FrameCount);
        var second = player.Frame / ReplayTimeline.FramesPerSecond;
        if (second != shownSecond)
        {
            shownSecond = second;
            time = $"{Clock(player.Frame)} / {Clock(length)}";
        }
        state = player.DriftFrame is { } drift ? string.Create(CultureInfo.InvariantCulture, $"DRIFTED AT FRAME {drift}")
            : player.Finished ? "ENDED" : paused ? "PAUSED" : SpeedNames[speed];
        if (BarHidden)
        {
            bar.DrawProgress(box, (float)player.Frame / length);
            return;
        }
        marks.Clear();
        foreach (var m in Session.Marks.All) marks.Add(((float)m.Frame / length, m.Boss));
        bar.Draw(box, new PlayerView((float)player.Frame / length, marks, time, state, player.DriftFrame is not null, paused, SpeedNames[speed],
            CanTakeOver, canLeave));
    }

    /// <summary>From the command line, back ends the run: there is no theatre to go back to.</summary>
    public HostStop? Shown(in HostFrame frame) => !canLeave && Asked == PlayerAction.Leave ? HostStop.Quit : null;

    private bool CanTakeOver => !Session.Player.Finished && !Session.TakenOver;

    /// <summary>The bar is out of the way: play has gone on untouched for a while (never while paused, ended or drifted).</summary>
    private bool BarHidden => quiet >= HideAfterSeconds && !paused && !Session.Player.Finished;

    private (PlayerAction, float?) Read()
    {
        var pressed = Pressed();
        var mouseMoved = Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero;
        var clicking = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (BarHidden && clicking)
        {
            // The click that brings the bar back is not a click on it.
            swallowRelease = true;
            quiet = 0f;
            return (PlayerAction.None, null);
        }
        quiet = mouseMoved || clicking || pressed != PlayerAction.None || bar.Dragged is not null ? 0f : quiet + Raylib.GetFrameTime();
        if (swallowRelease)
        {
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left)) swallowRelease = false;
            return (pressed, null);
        }
        var (clicked, seek) = bar.Read(box);
        if (clicked != PlayerAction.None || seek is not null) return (clicked, seek);
        return (pressed, null);
    }

    private static PlayerAction Pressed()
    {
        if (Key(KeyboardKey.Space) || PadButton(GamepadButton.RightFaceDown)) return PlayerAction.Pause;
        if (Key(KeyboardKey.Period) || PadButton(GamepadButton.RightFaceLeft)) return PlayerAction.Step;
        if (Key(KeyboardKey.Minus) || PadButton(GamepadButton.LeftTrigger1)) return PlayerAction.Slower;
        if (Key(KeyboardKey.Equal) || PadButton(GamepadButton.RightTrigger1)) return PlayerAction.Faster;
        if (Key(KeyboardKey.Left) || PadButton(GamepadButton.LeftFaceLeft)) return PlayerAction.BackFive;
        if (Key(KeyboardKey.Right) || PadButton(GamepadButton.LeftFaceRight)) return PlayerAction.OnFive;
        if (Key(KeyboardKey.PageUp) || PadButton(GamepadButton.LeftFaceUp)) return PlayerAction.PreviousWave;
        if (Key(KeyboardKey.PageDown) || PadButton(GamepadButton.LeftFaceDown)) return PlayerAction.NextWave;
        if (Key(KeyboardKey.B)) return PlayerAction.Boss;
        if (Key(KeyboardKey.T) || PadButton(GamepadButton.RightFaceUp)) return PlayerAction.TakeOver;
        if (Key(KeyboardKey.Escape) || Key(KeyboardKey.Backspace) || PadButton(GamepadButton.RightFaceRight)) return PlayerAction.Leave;
        return PlayerAction.None;
    }

    private void Do(PlayerAction action)
    {
        if (Key(KeyboardKey.One)) speed = NormalSpeed;
        if (Key(KeyboardKey.Two)) speed = NormalSpeed + 1;
        if (Key(KeyboardKey.Four)) speed = NormalSpeed + 2;
        var frame = Session.Player.Frame;
        switch (action)
        {
            case PlayerAction.Pause: paused = !paused; break;
            case PlayerAction.Step:
                if (paused) stepping = true;
                else paused = true;
                break;
            case PlayerAction.Slower: speed = Math.Max(0, speed - 1); break;
            case PlayerAction.Faster: speed = speed == Speeds.Length - 1 ? 0 : speed + 1; break;
            case PlayerAction.BackFive: SeekTo(frame - 5 * ReplayTimeline.FramesPerSecond); break;
            case PlayerAction.OnFive: SeekTo(frame + 5 * ReplayTimeline.FramesPerSecond); break;
            case PlayerAction.PreviousWave: SeekTo(Session.Marks.Before(frame) ?? 0); break;
            case PlayerAction.NextWave:
                if (Session.Marks.After(frame) is { } next) SeekTo(next);
                else Seek(static s => s.PlayToNewWave());
                break;
            case PlayerAction.Boss:
                if (Session.Marks.Boss() is { } boss) SeekTo(boss);
                else Seek(static s => { while (s.Marks.Boss() is null && !s.Player.Finished) s.PlayToNewWave(); });
                break;
            case PlayerAction.TakeOver when CanTakeOver: Asked = PlayerAction.TakeOver; break;
            case PlayerAction.Leave: Asked = PlayerAction.Leave; break;
        }
    }

    private void SeekTo(int frame) => Seek(s => s.Seek(frame));

    /// <summary>Runs a seek with the picture off on the way, then shows where it landed; a new session goes to the host.</summary>
    private void Seek(Func<ReplaySession, ReplaySession> move)
    {
        if (Presenter is { } p) p.WillDraw = false;
        var landed = move(Session);
        owed = 0;
        if (landed != Session)
        {
            Session = landed;
            Asked = PlayerAction.None;
            Moved = true;
        }
        else Presenter?.Refresh(Session.World);
    }

    private void Seek(Action<ReplaySession> move) => Seek(s =>
    {
        move(s);
        return s;
    });

    /// <summary>True once a seek back made a new session the host has yet to show.</summary>
    public bool Moved { get; set; }

    private static bool Key(KeyboardKey key) => Raylib.IsKeyPressed(key);

    private static bool PadButton(GamepadButton button) => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, button);

    private static string Clock(int frame)
    {
        var seconds = frame / ReplayTimeline.FramesPerSecond;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
