/*
 * Checks the shipped tables and locale files through the game's own readers. Creating the headless
 * host gives the static EngineHost the resources that the table classes read from, and Dispose
 * resets that shared state after each test. The checks pin row counts, ranges and sample lookups,
 * so a deliberate change to the data may need a matching change here.
 */
using Twofold.Core.Locale;
using Twofold.Core.Numbers;
using Twofold.Core.Tables;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Task = Twofold.Core.Tables.Task;

namespace Twofold.Tests.Data;

/// <summary>The tables and locale files the game ships read cleanly and hold what the game looks up.</summary>
public sealed class ShippedDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => EngineHost.Reset();

    [Theory]
    [InlineData(typeof(BoxNum), "BoxNum", 120)]
    [InlineData(typeof(BoxColor), "BoxColor", 85)]
    [InlineData(typeof(Level), "Exp", 49)]
    [InlineData(typeof(Sound), "sound", 34)]
    [InlineData(typeof(Task), "Task", 92)]
    [InlineData(typeof(Theme), "theme", 6)]
    public void Every_table_reads_without_a_single_logged_problem(Type rowClass, string name, int rows)
    {
        var loaded = TableReader.Load(rowClass, name);

        Assert.NotNull(loaded);
        Assert.Equal(rows, loaded!.Length);
        // A line of any level but Info counts as a problem. The host is new for each case, so the
        // log holds nothing from the other tables.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_experience_table_ships_in_the_wrapped_form()
    {
        // Looks at the raw text first, so that the row found afterwards proves the reader copes
        // with the wrapped form.
        Assert.Contains("morvane", EngineHost.Resources.LoadText("cfg/Exp"));
        Assert.Equal(2, ExpTable.GetRow(2)!._ID);
    }

    [Fact]
    public void Tile_rows_cover_every_level_with_distinct_faces_and_a_workable_spawn_range()
    {
        var faces = new HashSet<string>();
        for (var level = 1; level <= 120; level++)
        {
            var row = BoxNumTable.GetRow(level);
            Assert.NotNull(row);
            // A missing face counts as an empty string, so a second row without one is reported as
            // a repeat.
            Assert.True(faces.Add(row!._Data ?? ""), $"face {row._Data} repeats at {level}");
            Assert.True(row._Max > row._Min, $"level {level} spawns nothing");
            // The upper limit applies from level 6, where _Max may be 5 at most; levels 1 to 5 are
            // exempt.
            Assert.True(level < 6 || row._Max < level, $"level {level} spawns its own level or above");
        }

        // Level 9 shows 2 to the ninth, 512, in full, while level 10, at 1024, is shortened to 1K.
        // An unknown face text falls back to the row of level 100.
        Assert.Equal("1K", new BigData(10, true)._BoxNum);
        Assert.Equal("512", BoxNumTable.GetFaceText(9));
        Assert.Same(BoxNumTable.GetRow(100), BoxNumTable.GetRowByFaceText("no such face"));
    }

    [Fact]
    public void Every_skin_has_a_colour_for_every_level()
    {
        for (var theme = 0; theme < 5; theme++)
        {
            // Skins 0 to 4 with levels 1 to 40 make 200 lookups, and each result must parse as an
            // HTML colour.
            for (var level = 1; level <= 40; level++)
            {
                var html = BoxColorTable.GetColor(level, theme);
                Assert.True(Twofold.Engine.UI.Color32.TryParseHtml(html, out _), $"skin {theme} level {level}: {html}");
            }
        }
    }

    [Fact]
    public void Every_language_has_its_locale_file_with_the_language_title()
    {
        foreach (var language in Language.All)
        {
            var text = EngineHost.Resources.LoadText("cfg/locales/" + language.FileName);
            Assert.NotNull(text);
            // The equals sign belongs to the search, so the key must be there with its separator
            // and not just the words.
            Assert.Contains("语言！[大]=", text);
        }
    }
}
