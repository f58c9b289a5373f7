namespace Skyplume.Leaderboards.Contract;

/// <summary>The states of a posted run: waiting for a worker, verified by replaying it, or rejected with a reason.</summary>
public static class RunStates
{
    public const string Pending = "pending";
    public const string Verified = "verified";
    public const string Rejected = "rejected";
}
