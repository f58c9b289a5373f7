using System.Text.RegularExpressions;
using Skyplume.Desktop;

namespace Skyplume.Tests.Docs;

/// <summary>The pages that describe the code keep up with it: the option list with --help, the layout with the folders.</summary>
public sealed partial class DocsTests
{
    // An option's synopsis at the start of a list line: "  --name VALUE", then two spaces or the line's end.
    [GeneratedRegex(@"^  (--[a-z-]+(?: \S+)*?)(?: {2,}|$)", RegexOptions.Multiline)]
    private static partial Regex OptionLine();

    [GeneratedRegex(@"^## Layout\s+```\n(.*?)```", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex LayoutBlock();

    private static string[] Synopses(string text) =>
        [.. OptionLine().Matches(text).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal)];

    [Fact]
    public void The_documented_options_are_the_options_help_prints()
    {
        var documented = Synopses(File.ReadAllText(Repository.File("docs", "command-line.md")));
        var help = Synopses(CommandLine.Usage());
        Assert.Contains("--help", help);
        Assert.Equal(help, documented);
    }

    [Fact]
    public void The_layout_names_every_project_and_every_folder_of_the_game_engine_and_host()
    {
        var layout = LayoutBlock().Match(File.ReadAllText(Repository.File("README.md"))).Groups[1].Value;
        Assert.NotEmpty(layout);
        var missing = new List<string>();
        void Expect(string text, string name)
        {
            if (!Regex.IsMatch(text, $@"(^|[\s,]){Regex.Escape(name)}", RegexOptions.Multiline)) missing.Add(name);
        }
        foreach (var group in new[] { "src", "tests", "bench" })
            foreach (var project in Folders(Repository.File(group))) Expect(layout, $"{group}/{project}/");
        // A project's folders are named in its own part of the block: its line and the indented lines under it.
        foreach (var project in new[] { "Skyplume.Platform", "Skyplume.Game", "Skyplume.Desktop" })
        {
            var part = Regex.Match(layout, $@"^src/{Regex.Escape(project)}/.*?(?=^\S|\z)", RegexOptions.Multiline | RegexOptions.Singleline).Value;
            foreach (var folder in Folders(Repository.File("src", project))) Expect(part, $"{folder}/");
        }
        foreach (var top in new[] { "scripts/", ".ci/", "docs/" }) Expect(layout, top);
        Assert.True(missing.Count == 0, "the layout in README.md does not name: " + string.Join(", ", missing));
    }

    // The folders git would show: build output and hidden folders aside.
    private static IEnumerable<string> Folders(string path) =>
        Directory.GetDirectories(path).Select(Path.GetFileName).OfType<string>()
            .Where(name => name is not ("bin" or "obj") && !name.StartsWith('.'));
}
