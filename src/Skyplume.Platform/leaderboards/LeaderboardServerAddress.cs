namespace Skyplume.Platform;

/// <summary>Where the device key may be sent: over https anywhere, over plain http only to this machine.</summary>
public static class LeaderboardServerAddress
{
    /// <summary>The address as a base URI when the key may go there; else null with the reason.</summary>
    public static Uri? Parse(string text, out string? refusal)
    {
        refusal = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            refusal = $"'{text}' is not an http or https address";
            return null;
        }
        if (address.Scheme == "http" && !address.IsLoopback)
        {
            refusal = "plain http is allowed only to a loopback address (localhost, 127.0.0.1, ::1); use https";
            return null;
        }
        if (address.UserInfo.Length > 0 || address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            refusal = "the server address must not carry a user name, a query or a fragment";
            return null;
        }
        return new Uri(address.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
    }
}
