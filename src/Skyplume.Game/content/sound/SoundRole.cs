namespace Skyplume.Game.Content;

/// <summary>What an effect is for; every effect of a role leaves generation at the role's loudness.</summary>
public enum SoundRole
{
    Gun,
    Hit,
    Pickup,
    Interface,
    Jingle,
}
