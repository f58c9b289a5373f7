namespace Skyplume.Leaderboards.Contract;

/// <summary>Body of <c>POST /players</c>: the display name for the device key in the request header.</summary>
public sealed record SignInRequest(string DisplayName);
