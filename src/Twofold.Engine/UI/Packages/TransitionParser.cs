/*
 * Turns the XML of a transitions section into TransitionDefinition records, which it appends to
 * the caller's list. Read handles the transitions, ReadTrack their tracks and keys, and ReadValue
 * interprets a key's text according to the track's property. Bad input is dropped at the smallest
 * level that holds it: a bad key leaves its track, and a bad track leaves its transition. Kept
 * keys are in time order, which TransitionDefinition.Duration needs because it looks only at the
 * last key.
 */
using System.Numerics;
using System.Xml.Linq;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Packages;

/// <summary>Reads the transitions section of a component file into data.</summary>
internal static class TransitionParser
{
    public static void Read(XElement section, string file, List<TransitionDefinition> transitions)
    {
        foreach (var element in section.Elements())
        {
            var attributes = AttributeSet.Of(element, file);
            // A transition without a name is skipped along with all its tracks.
            if (element.Name.LocalName != "transition" || string.IsNullOrEmpty(attributes.String("name")))
            {
                attributes.Report("expected <transition name=\"…\">");
                continue;
            }

            var tracks = new List<TransitionTrack>();
            foreach (var trackElement in element.Elements())
            {
                if (ReadTrack(trackElement, file) is { } track)
                {
                    tracks.Add(track);
                }
            }

            // The transition is added even if no track survived; its Duration is then 0.
            transitions.Add(new TransitionDefinition(
                attributes.String("name", ""),
                attributes.Bool("autoplay", false),
                attributes.Int("times", 1),
                attributes.Float("delay", 0),
                tracks));
        }
    }

    private static TransitionTrack? ReadTrack(XElement element, string file)
    {
        var attributes = AttributeSet.Of(element, file);
        if (element.Name.LocalName != "track" || !attributes.Has("property"))
        {
            attributes.Report("expected <track target=\"…\" property=\"…\">");
            return null;
        }

        // The fallback of -1 lies outside the enum, so a property that can't be read fails the
        // IsDefined test below and the whole track is dropped.
        var property = attributes.Enum("property", (TransitionProperty)(-1));
        if (!Enum.IsDefined(property))
        {
            return null;
        }

        var keys = new List<TransitionKeyframe>();
        foreach (var keyElement in element.Elements())
        {
            var key = AttributeSet.Of(keyElement, file);
            if (keyElement.Name.LocalName != "key" || !key.Has("time") || !key.Has("value"))
            {
                key.Report("expected <key time=\"…\" value=\"…\"/>");
                continue;
            }

            if (ReadValue(property, key) is not { } value)
            {
                continue;
            }

            var time = key.Float("time", 0);
            // The comparison is with the last accepted key, and equal times pass: times 0, 1, 0.5,
            // 1 keep 0, 1, 1.
            if (keys.Count > 0 && time < keys[^1].Time)
            {
                key.Report("keys must come in time order");
                continue;
            }

            // Visibility, nested transitions and sounds have nothing to interpolate, so they stay
            // steps whatever "tween" says. The first accepted key is a step too, since no earlier
            // key exists to move from.
            var tweenable = property is not (TransitionProperty.Visible or TransitionProperty.Transition or TransitionProperty.Sound);
            var tweened = tweenable && keys.Count > 0 && key.Bool("tween", true);
            keys.Add(new TransitionKeyframe(time, value, tweened, key.Enum("ease", TweenManager.DefaultEase)));
        }

        return new TransitionTrack(attributes.String("target", ""), property, keys);
    }

    /// <summary>
    /// Null tells ReadTrack to skip the key. Colours and flags return a value in every case,
    /// relying on the fallback given to AttributeSet; the other kinds can fail.
    /// </summary>
    private static TransitionValue? ReadValue(TransitionProperty property, AttributeSet key)
    {
        var text = key.String("value", "");
        switch (property)
        {
            case TransitionProperty.Color:
                return new TransitionValue(Vector2.Zero, key.Color("value", Color32.White));
            case TransitionProperty.Visible:
                return new TransitionValue(Vector2.Zero, Flag: key.Bool("value", true));
            case TransitionProperty.Transition:
            case TransitionProperty.Sound:
                return NameAndAmount(key, text);
            case TransitionProperty.Alpha:
            case TransitionProperty.Rotation:
                return AttributeSet.Numbers(text) is { Length: 1 } one
                    ? new TransitionValue(new Vector2(one[0], 0))
                    : Invalid(key, "one number");
            // Takes in XY, Size, Scale and Pivot, and would also take any property added to the
            // enum without a case of its own.
            default:
                return AttributeSet.Numbers(text) is { Length: 2 } two
                    ? new TransitionValue(new Vector2(two[0], two[1]))
                    : Invalid(key, "two numbers \"x,y\"");
        }
    }

    // "name" or "name,amount": a nested transition's play count or a sound's volume (1 when left out).
    private static TransitionValue? NameAndAmount(AttributeSet key, string text)
    {
        // Splitting at the last comma lets a name contain commas if an amount follows: "a,b,2" is
        // the name "a,b" with amount 2, while "a,b" alone fails because "b" is no number.
        var comma = text.LastIndexOf(',');
        var name = (comma < 0 ? text : text[..comma]).Trim();
        var amount = 1f;
        if (comma >= 0)
        {
            if (AttributeSet.Numbers(text[(comma + 1)..]) is not { Length: 1 } parsed)
            {
                return Invalid(key, "\"name\" or \"name,number\"");
            }

            amount = parsed[0];
        }

        return name.Length == 0 ? Invalid(key, "a name") : new TransitionValue(new Vector2(amount, 0), Name: name);
    }

    /// <summary>
    /// Reports and returns null in one expression, so that callers can use it as the failing arm of
    /// a conditional.
    /// </summary>
    private static TransitionValue? Invalid(AttributeSet key, string expected)
    {
        key.Report("value", $"\"{key.String("value")}\" is not {expected}");
        return null;
    }
}
