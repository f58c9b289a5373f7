namespace Skyplume.Leaderboards.Contract;

/// <summary>The player the device key belongs to, created on its first sign-in.</summary>
public sealed record SignInResponse(long PlayerId, string DisplayName);
