namespace Skyplume.Tests;

/// <summary>The checkout the tests run from, found upwards from the test binaries by its solution file.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    /// <summary>Where <c>dotnet test</c> leaves its results (see test.runsettings); what a test keeps on purpose goes here too.</summary>
    public static string TestResults => Path.Combine(Root, "TestResults");

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (System.IO.File.Exists(Path.Combine(folder.FullName, "Skyplume.sln"))) return folder.FullName;
        throw new InvalidOperationException("Skyplume.sln not found above the test folder");
    }
}
