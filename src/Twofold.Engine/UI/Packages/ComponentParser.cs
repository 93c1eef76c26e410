/*
 * Turns the text of one component file into declarations and builds no UI object itself. Parse
 * checks the root, then walks the sections below it: controllers and transitions are appended to
 * lists it passes down, and each child element becomes one declaration with its gears. Attributes
 * travel along as sets, so the code that builds objects later can still read values and report
 * errors against them. No state is kept between calls.
 */
using System.Xml;
using System.Xml.Linq;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// Reads a component file into a <see cref="ComponentDefinition"/>. Malformed XML gives no
/// component; a wrong element inside is logged with its line and left out, the rest stays.
/// </summary>
internal static class ComponentParser
{
    public static ComponentDefinition? Parse(string package, string name, string file, string text)
    {
        XDocument document;
        try
        {
            // SetLineInfo makes the elements carry their line numbers, which the log messages
            // need. Empty text has no root element, so it throws too and ends in the catch below.
            document = XDocument.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            UiLog.Error($"{file}:{e.LineNumber}: malformed XML: {e.Message}");
            return null;
        }

        // The parser throws on text without a root element, so Root is not null here.
        var root = document.Root!;
        if (root.Name.LocalName != "component")
        {
            UiLog.Error($"{file}:{AttributeSet.LineOf(root)}: the root element is <{root.Name.LocalName}>, not <component>");
            return null;
        }

        var controllers = new List<ControllerDeclaration>();
        var children = new List<ObjectDeclaration>();
        var transitions = new List<TransitionDefinition>();
        // Sections may come in any order, and a repeated controllers or children section adds to
        // the same list, because building starts only after the whole file is read.
        foreach (var section in root.Elements())
        {
            switch (section.Name.LocalName)
            {
                case "controllers":
                    ReadControllers(section, file, controllers);
                    break;
                case "children":
                    foreach (var child in section.Elements())
                    {
                        // The element name is not checked here; PackageRegistry.BuildChild reports
                        // an unknown kind when the component is built.
                        children.Add(ReadChild(child, file));
                    }

                    break;
                case "transitions":
                    TransitionParser.Read(section, file, transitions);
                    break;
                default:
                    Unexpected(section, file, "controllers, children or transitions");
                    break;
            }
        }

        return new ComponentDefinition(package, name, AttributeSet.Of(root, file), controllers, children, transitions);
    }

    internal static void Unexpected(XElement element, string file, string expected) =>
        UiLog.Error($"{file}:{AttributeSet.LineOf(element)}: unexpected <{element.Name.LocalName}>, expected {expected}");

    /// <summary>
    /// Null or blank text gives an empty list. "a, b" gives "a" and "b", while "a,,b" keeps an
    /// empty entry in the middle.
    /// </summary>
    internal static IReadOnlyList<string> List(string? text) =>
        string.IsNullOrWhiteSpace(text) ? [] : Array.ConvertAll(text.Split(','), p => p.Trim());

    private static void ReadControllers(XElement section, string file, List<ControllerDeclaration> controllers)
    {
        foreach (var element in section.Elements())
        {
            var attributes = AttributeSet.Of(element, file);
            if (element.Name.LocalName != "controller")
            {
                Unexpected(element, file, "controller");
                continue;
            }

            var name = attributes.String("name");
            var pages = List(attributes.String("pages"));
            // A controller left out here makes the gears that name it fail later, with a report
            // from GearBuilder. The selected page is not compared with the pages here;
            // AddControllers does that.
            if (string.IsNullOrEmpty(name) || pages.Count == 0)
            {
                attributes.Report("a controller needs a name and at least one page");
                continue;
            }

            controllers.Add(new ControllerDeclaration(name, pages, attributes.String("selected"), attributes));
        }
    }

    private static ObjectDeclaration ReadChild(XElement element, string file)
    {
        var gears = new List<GearDeclaration>();
        foreach (var inner in element.Elements())
        {
            if (inner.Name.LocalName != "gear")
            {
                Unexpected(inner, file, "gear");
                continue;
            }

            var pages = new List<GearPageDeclaration>();
            foreach (var page in inner.Elements())
            {
                var pageAttributes = AttributeSet.Of(page, file);
                // Only the name is required. A missing value is read as empty text, which a text
                // gear shows as no text and an icon gear takes as no icon.
                if (page.Name.LocalName != "page" || !pageAttributes.Has("name"))
                {
                    pageAttributes.Report("a gear holds <page name=\"…\" value=\"…\"/> elements");
                    continue;
                }

                pages.Add(new GearPageDeclaration(pageAttributes.String("name", ""), pageAttributes.String("value", ""), pageAttributes));
            }

            // The gear is kept even with no pages; its kind, controller and default are checked by
            // GearBuilder, which has the real controller at hand.
            gears.Add(new GearDeclaration(AttributeSet.Of(inner, file), pages));
        }

        return new ObjectDeclaration(element.Name.LocalName, AttributeSet.Of(element, file), gears);
    }
}
