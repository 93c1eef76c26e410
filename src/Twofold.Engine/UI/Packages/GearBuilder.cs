/*
 * Connects a built child to the controllers of its parent, so that its properties follow the
 * selected page. AddGears finds the controller of each declared gear, Create picks the gear class
 * by the kind attribute, and Fill reads the default and the page values through a reader for the
 * value's type. Errors are reported on the attributes they come from and cost only the gear or
 * value concerned. The class holds no state; the results live on the gears.
 */
using System.Globalization;
using System.Numerics;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Packages;

/// <summary>Puts the gears a child element declares on the built object.</summary>
internal static class GearBuilder
{
    /// <summary>
    /// Own delegate type because Func has no out parameters. A reader returns false when the text
    /// is no valid value; current supplies the parts a shorter text leaves out.
    /// </summary>
    private delegate bool ValueReader<T>(string text, T current, out T value);

    /// <summary>
    /// The parent's controllers must exist before this runs. BuildChild calls it after ApplyCommon,
    /// so each gear is made on an object that already has its declared position, size and look.
    /// </summary>
    public static void AddGears(UiObject obj, ObjectDeclaration declaration, UiComponent parent)
    {
        foreach (var gearSpec in declaration.Gears)
        {
            var a = gearSpec.Attributes;
            var controllerName = a.String("controller", "");
            var controller = parent.GetController(controllerName);
            if (controller == null)
            {
                a.Report("controller", $"no controller \"{controllerName}\" in the parent");
                continue;
            }

            // Null means an unknown kind, which Create has already reported.
            if (Create(obj, controller, gearSpec) is { } gear)
            {
                obj.SetGear(gear);
            }
        }
    }

    private static Gear? Create(UiObject obj, Controller controller, GearDeclaration declaration)
    {
        var a = declaration.Attributes;
        var kind = a.String("kind", "");
        switch (kind)
        {
            case "display":
                return Display(obj, controller, a);
            case "xy":
                return Filled(new GearXY(obj, controller), declaration, ReadVector);
            case "size":
                return Filled(new GearSize(obj, controller), declaration, ReadSize);
            case "look":
                return Filled(new GearLook(obj, controller), declaration, ReadLook);
            case "color":
                return Filled(new GearColor(obj, controller), declaration, ReadColor);
            case "text":
                // Text and icon gears go straight to Fill, so tween, ease and delay are not read
                // for them.
                var text = new GearText(obj, controller);
                Fill(text, declaration, ReadText);
                return text;
            case "icon":
                var icon = new GearIcon(obj, controller);
                Fill(icon, declaration, ReadIcon);
                return icon;
            default:
                a.Report("kind", $"unknown gear \"{kind}\" (display, xy, size, look, color, text, icon)");
                return null;
        }
    }

    /// <summary>
    /// A display gear has no value per page, only the list in its pages attribute; nested page
    /// elements are not read. With pages="a,x" and no page x, the error is reported and the gear
    /// gets the index of a alone.
    /// </summary>
    private static GearDisplay Display(UiObject obj, Controller controller, AttributeSet a)
    {
        var pages = new List<int>();
        foreach (var page in ComponentParser.List(a.String("pages")))
        {
            var index = PackageRegistry.PageIndex(controller, page);
            if (index < 0)
            {
                a.Report("pages", $"controller \"{controller.Name}\" has no page \"{page}\"");
            }
            else
            {
                pages.Add(index);
            }
        }

        return new GearDisplay(obj, controller, [.. pages]);
    }

    // A gear that can tween: tween="seconds" ease="QuadOut" delay="seconds".
    private static TweenGear<T> Filled<T>(TweenGear<T> gear, GearDeclaration declaration, ValueReader<T> read)
        where T : IEquatable<T>
    {
        Fill(gear, declaration, read);
        var a = declaration.Attributes;
        // The tween attribute switches tweening on: tween="0.3" alone gives 0.3 seconds, the
        // default ease and no delay. Without it, ease and delay have no effect.
        if (a.Has("tween"))
        {
            gear.Tween = new GearTween(a.Float("tween", 0), a.Enum("ease", TweenManager.DefaultEase), a.Float("delay", 0));
        }

        return gear;
    }

    private static void Fill<T>(Gear<T> gear, GearDeclaration declaration, ValueReader<T> read)
    {
        var controller = gear.Controller;
        // The default has to be read before the pages, since their values start from it. With
        // default="100,50,2,2", a size page of "200,80" becomes 200 by 80 at scale 2,2.
        if (declaration.Attributes.String("default") is { } fallback)
        {
            if (read(fallback, gear.Default, out var value))
            {
                gear.Default = value;
            }
            else
            {
                declaration.Attributes.Report("default", $"\"{fallback}\" is not a {declaration.Attributes.String("kind")} value");
            }
        }

        foreach (var page in declaration.Pages)
        {
            // The page may be given by name or index. A wrong page or value is reported and
            // skipped, and the loop goes on with the others.
            var index = PackageRegistry.PageIndex(controller, page.Page);
            if (index < 0)
            {
                page.Attributes.Report("name", $"controller \"{controller.Name}\" has no page \"{page.Page}\"");
            }
            else if (read(page.Value, gear.Default, out var value))
            {
                gear.SetValue(index, value);
            }
            else
            {
                page.Attributes.Report("value", $"\"{page.Value}\" is not a {declaration.Attributes.String("kind")} value");
            }
        }
    }

    private static bool ReadVector(string text, Vector2 current, out Vector2 value)
    {
        // An out value must be assigned even on failure; Fill ignores it when the result is false.
        value = current;
        // Exactly two numbers are accepted, so "10,20" gives (10, 20) and "10" is refused.
        if (AttributeSet.Numbers(text) is not { Length: 2 } n)
        {
            return false;
        }

        value = new Vector2(n[0], n[1]);
        return true;
    }

    // "width,height" keeps the scale; "width,height,scaleX,scaleY" sets it too.
    private static bool ReadSize(string text, GearSizeValue current, out GearSizeValue value)
    {
        value = current;
        // Two or four numbers are accepted; three are refused, since a lone scaleX would leave the
        // scale half given.
        switch (AttributeSet.Numbers(text))
        {
            case { Length: 2 } n:
                value = current with { Width = n[0], Height = n[1] };
                return true;
            case { Length: 4 } n:
                value = new GearSizeValue(n[0], n[1], n[2], n[3]);
                return true;
            default:
                return false;
        }
    }

    // "alpha,rotation,grayed,touchable"; parts left out keep the object's own.
    private static bool ReadLook(string text, GearLookValue current, out GearLookValue value)
    {
        value = current;
        // Parts can be left out only from the end: "0.5,90" sets alpha and rotation and keeps
        // grayed and touchable. In "0.5,,true" the empty second part does not parse, so the whole
        // value is refused.
        var parts = text.Split(',');
        if (parts.Length > 4)
        {
            return false;
        }

        var alpha = current.Alpha;
        var rotation = current.Rotation;
        var grayed = current.Grayed;
        var touchable = current.Touchable;
        // The chain stops at the first part that fails. The value may then be partly changed, but
        // ok is false and Fill drops it.
        var ok = Number(parts, 0, ref alpha) && Number(parts, 1, ref rotation) && Flag(parts, 2, ref grayed) && Flag(parts, 3, ref touchable);
        value = new GearLookValue(alpha, rotation, grayed, touchable);
        return ok;
    }

    /// <summary>
    /// A color is read whole, so current has nothing to supply.
    /// </summary>
    private static bool ReadColor(string text, Color32 current, out Color32 value) => Color32.TryParseHtml(text, out value);

    private static bool ReadText(string text, string current, out string value)
    {
        value = text;
        return true;
    }

    private static bool ReadIcon(string text, string? current, out string? value)
    {
        // Empty text stands for no icon, which lets a page clear the icon.
        value = text.Length == 0 ? null : text;
        return true;
    }

    /// <summary>
    /// An index past the end succeeds and leaves value as it was, which is how omitted parts keep
    /// the current value. The invariant culture reads "0.5" the same under every system language.
    /// </summary>
    private static bool Number(string[] parts, int index, ref float value) =>
        index >= parts.Length || float.TryParse(parts[index].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static bool Flag(string[] parts, int index, ref bool value) =>
        index >= parts.Length || bool.TryParse(parts[index].Trim(), out value);
}
