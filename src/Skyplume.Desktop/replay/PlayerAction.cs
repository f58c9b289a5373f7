namespace Skyplume.Desktop;

/// <summary>What the window's replay player can be asked to do, by a button on its bar, a key or the gamepad.</summary>
internal enum PlayerAction { None, Pause, Step, Slower, Faster, BackFive, OnFive, PreviousWave, NextWave, Boss, TakeOver, Leave }
