/*
 * Keeps the changelog and GameVersion.Number in step: release headings are read in file order, so
 * the newest must stand first, and no version may appear twice.
 */
using System.Text.RegularExpressions;
using Farm.Game;

namespace Farm.Desktop.Tests.Packaging;

public class ChangelogTests
{
    [Fact]
    public void The_newest_changelog_entry_is_the_version_the_game_reports()
    {
        var headings = File.ReadLines(Repository.At("CHANGELOG.md"))
            .Select(l => Regex.Match(l, @"^## (\d+\.\d+\.\d+) — \d{4}-\d{2}-\d{2}$"))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value)
            .ToList();
        Assert.NotEmpty(headings);
        Assert.Equal(GameVersion.Number, headings[0]);
        Assert.Equal(headings.Count, headings.Distinct().Count());
    }
}
