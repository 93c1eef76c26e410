/*
 * Builds the store page as one string from the package name and version, encoding both before they
 * enter the markup. StaticEndpoints serves it when the requested id equals the package name. The
 * version appears twice, once for people in the facts line and once for the game in the script
 * call, whose marker text and bracket nesting must keep their shape.
 */
using System.Text.Encodings.Web;

namespace Twofold.Services.Static;

/// <summary>
/// The game's page on the app store: a real page about the game, which also carries the data block from which the
/// game reads the version on the store (an "AF_initDataCallback(...)" call holding "包含廣告" and [[["VERSION"]],).
/// </summary>
public static class StorePage
{
    public static string Html(string packageName, string version)
    {
        var package = HtmlEncoder.Default.Encode(packageName);
        var shown = HtmlEncoder.Default.Encode(version);
        var data = JavaScriptEncoder.Default.Encode(version);
        // With two dollar signs only double braces are placeholders, so the single braces of the
        // CSS and the script stay literal.
        return $$"""
            <!DOCTYPE html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Twofold – number puzzle</title>
            <style>
            body { font-family: sans-serif; max-width: 40em; margin: 2em auto; padding: 0 1em; color: #2b2b2b; }
            h1 { margin-bottom: 0.2em; }
            .facts { color: #666; }
            </style>
            </head>
            <body>
            <h1>Twofold</h1>
            <p class="facts">Number puzzle · Version {{shown}} · Contains ads · Package {{package}}</p>
            <p>A portrait number puzzle on a 5 × 7 board of powers of two. Drag one path through neighbouring tiles:
            start on two equal numbers, go on through equal numbers or single doublings, and the path merges into its
            last tile. New tiles fall in from the top; the game ends when no two neighbours can be linked.</p>
            <ul>
            <li>Hammer and swap tools, milestones for every new largest number, and up to three continues.</li>
            <li>Daily sign-in, tasks and achievements, a lucky wheel, a shop, themes and a challenge ladder.</li>
            <li>Leaderboards in your country and worldwide, in thirteen languages.</li>
            </ul>
            <script>AF_initDataCallback({key: 'ds:5', hash: '1', data: [["包含廣告"], [[["{{data}}"]], ["{{package}}"]]], sideChannel: { } });</script>
            </body>
            </html>
            """;
    }
}
