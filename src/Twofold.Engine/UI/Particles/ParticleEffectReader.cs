/*
 * Converts the JSON text of a particle effect into a ParticleEffect with one ParticleSettings per
 * usable system. Read parses the document and walks the "systems" array, ReadSystem maps one
 * object to settings, and the nested Fields struct reads and checks single values. A missing field
 * takes its default silently, while one of the wrong form is logged with effect name and system
 * index before the default is used. Only text that can't be read as JSON, or a file without a
 * usable system, makes the result null.
 */
using System.Numerics;
using System.Text.Json;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;

namespace Twofold.Engine.UI.Particles;

/// <summary>Reads effect files; the format is described in assets/Effect/README.md.</summary>
internal static class ParticleEffectReader
{
    /// <summary>
    /// Effect files may hold comments and trailing commas, which strict JSON parsing would reject.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Must list the same names as ReadSystem reads: a field read there but absent here would still
    /// take effect, yet be reported as unknown. Matching is case-sensitive.
    /// </summary>
    private static readonly HashSet<string> Known =
    [
        "duration", "loop", "delay", "rate", "bursts", "maxParticles", "lifetime", "speed", "angle", "spread",
        "gravity", "drag", "area", "size", "aspect", "rotation", "rotationSpeed", "flip", "sizeOverLife",
        "colors", "colorOverLife", "alphaOverLife", "picture", "shape",
    ];

    public static ParticleEffect? Read(string name, string json)
    {
        try
        {
            // Fields wraps elements that belong to this document, so all values must be turned
            // into plain objects before it is disposed on leaving the try block.
            using var document = JsonDocument.Parse(json, Options);
            // The kind tests come before the calls that depend on them, since TryGetProperty and
            // GetArrayLength throw on an element of another kind.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("systems", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            {
                UiLog.Error($"Particle effect \"{name}\": no \"systems\" array.");
                return null;
            }

            var systems = new List<ParticleSettings>();
            var index = 0;
            foreach (var system in list.EnumerateArray())
            {
                if (system.ValueKind == JsonValueKind.Object)
                {
                    systems.Add(ReadSystem(new Fields(name, index, system)));
                }
                else
                {
                    UiLog.Error($"Particle effect \"{name}\": system {index} is not an object.");
                }

                // Skipped entries count too, so the index in a log line is the position in the
                // file: in [5, {…}] the object is system 1.
                index++;
            }

            // A non-empty array whose entries all failed the object test ends here as null, with
            // each entry already logged.
            return systems.Count == 0 ? null : new ParticleEffect(name, systems);
        }
        catch (JsonException e)
        {
            UiLog.Error($"Particle effect \"{name}\" is not JSON: {e.Message}");
            return null;
        }
        catch (InvalidOperationException e)
        {
            // The JSON reader's answer to an escape that makes no valid text, such as a lone surrogate.
            UiLog.Error($"Particle effect \"{name}\" holds a text that is not valid: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Builds the settings in one pass. An unknown field is only a warning, which makes a misspelt
    /// name visible without losing the system.
    /// </summary>
    private static ParticleSettings ReadSystem(Fields f)
    {
        foreach (var property in f.Element.EnumerateObject())
        {
            if (!Known.Contains(property.Name))
            {
                f.Report(property.Name, "is not a known field");
            }
        }

        // Fallbacks come from a fresh ParticleSettings, so the default values are kept in that
        // class and not repeated here.
        var defaults = new ParticleSettings();
        // Limits are applied after reading and without a log line: a duration of 0 becomes 0.001,
        // a negative delay, rate or drag becomes 0, and maxParticles loses its fraction and is
        // held within 0 to 10,000, so 250.9 gives 250. Curves, gradients and colours return null
        // when absent or wrong, and ?? then supplies the default; a null picture stays null.
        return new ParticleSettings
        {
            Duration = Math.Max(0.001f, f.Number("duration", defaults.Duration)),
            Loop = f.Bool("loop", defaults.Loop),
            Delay = Math.Max(0, f.Number("delay", defaults.Delay)),
            Rate = Math.Max(0, f.Number("rate", defaults.Rate)),
            Bursts = f.Bursts("bursts"),
            MaxParticles = Math.Clamp((int)f.Number("maxParticles", defaults.MaxParticles), 0, 10_000),
            Lifetime = f.Range("lifetime", defaults.Lifetime),
            Speed = f.Range("speed", defaults.Speed),
            Angle = f.Number("angle", defaults.Angle),
            Spread = f.Number("spread", defaults.Spread),
            Gravity = f.Vector("gravity", defaults.Gravity),
            Drag = Math.Max(0, f.Number("drag", defaults.Drag)),
            Area = f.Area("area", defaults.Area),
            StartSize = f.Range("size", defaults.StartSize),
            Aspect = f.Number("aspect", defaults.Aspect),
            StartRotation = f.Range("rotation", defaults.StartRotation),
            RotationSpeed = f.Range("rotationSpeed", defaults.RotationSpeed),
            Flip = f.Range("flip", defaults.Flip),
            SizeOverLife = f.Curve("sizeOverLife") ?? defaults.SizeOverLife,
            StartColors = f.Colors("colors") ?? defaults.StartColors,
            ColorOverLife = f.Gradient("colorOverLife") ?? defaults.ColorOverLife,
            AlphaOverLife = f.Curve("alphaOverLife") ?? defaults.AlphaOverLife,
            Picture = f.Picture("picture"),
            Shape = f.Shape("shape", defaults.Shape),
        };
    }

    // The fields of one system object, each read with a log line when it has the wrong form.
    private readonly struct Fields(string effect, int index, JsonElement element)
    {
        /// <summary>
        /// Exposed for ReadSystem, which has to enumerate the property names itself.
        /// </summary>
        public JsonElement Element => element;

        public void Report(string field, string problem) =>
            UiLog.Warning($"Particle effect \"{effect}\", system {index}: \"{field}\" {problem}.");

        public float Number(string name, float fallback)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            // A number too large for a float, such as 1e50, reads as infinity, so the finite test
            // sends it to the report below.
            if (value.ValueKind == JsonValueKind.Number && float.IsFinite(value.GetSingle()))
            {
                return value.GetSingle();
            }

            Report(name, "must be a number");
            return fallback;
        }

        public bool Bool(string name, bool fallback)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return value.GetBoolean();
            }

            Report(name, "must be true or false");
            return fallback;
        }

        // A number, or [min, max].
        public FloatRange Range(string name, FloatRange fallback)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            if (value.ValueKind == JsonValueKind.Number)
            {
                return FloatRange.Constant(value.GetSingle());
            }

            // The bounds may come in either order: [5, 2] gives Min 2 and Max 5.
            if (TryPair(value, out var pair))
            {
                return new FloatRange(Math.Min(pair.X, pair.Y), Math.Max(pair.X, pair.Y));
            }

            Report(name, "must be a number or [min, max]");
            return fallback;
        }

        /// <summary>
        /// Has no single-number form, unlike Range: "gravity": 5 is reported and the fallback used.
        /// </summary>
        public Vector2 Vector(string name, Vector2 fallback)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            if (TryPair(value, out var pair))
            {
                return pair;
            }

            Report(name, "must be [x, y]");
            return fallback;
        }

        // A number, or [[time, value], …] in time order.
        public ParticleCurve? Curve(string name)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return null;
            }

            if (value.ValueKind == JsonValueKind.Number)
            {
                // ParticleCurve is flat beyond its ends, so a single key at time 0 makes a
                // constant.
                return new ParticleCurve((0f, value.GetSingle()));
            }

            var keys = new List<(float, float)>();
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var key in value.EnumerateArray())
                {
                    // Only a time lower than the previous one is refused. Equal times make a jump:
                    // [[0, 1], [0.5, 1], [0.5, 0], [1, 0]] stays at 1 up to 0.5 and is 0 after it.
                    if (!TryPair(key, out var pair) || (keys.Count > 0 && pair.X < keys[^1].Item1))
                    {
                        // One bad key discards the whole curve, since keeping the keys before it
                        // would give a different shape. The empty list then leads to the single
                        // report at the end, which an empty array or a value of another kind
                        // reaches as well.
                        keys.Clear();
                        break;
                    }

                    keys.Add((pair.X, pair.Y));
                }
            }

            if (keys.Count > 0)
            {
                return new ParticleCurve([.. keys]);
            }

            Report(name, "must be a number or [[time, value], …] in time order");
            return null;
        }

        // A colour, or [[time, "#RRGGBB"], …] in time order.
        public ParticleGradient? Gradient(string name)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return null;
            }

            // A colour is a string and a key list is an array, so trying the colour first can't
            // mistake one for the other.
            if (TryColor(value, out var single))
            {
                return new ParticleGradient((0f, single));
            }

            var keys = new List<(float, Color32)>();
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var key in value.EnumerateArray())
                {
                    // The order of the tests matters: indexing an element that is not an array, or
                    // past its end, throws, so kind and length are settled before key[0] and
                    // key[1] are touched. As with curves, equal times pass and one bad key rejects
                    // the whole gradient.
                    if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2
                        || key[0].ValueKind != JsonValueKind.Number || !TryColor(key[1], out var color)
                        || (keys.Count > 0 && key[0].GetSingle() < keys[^1].Item1))
                    {
                        keys.Clear();
                        break;
                    }

                    keys.Add((key[0].GetSingle(), color));
                }
            }

            if (keys.Count > 0)
            {
                return new ParticleGradient([.. keys]);
            }

            Report(name, "must be a colour or [[time, colour], …] in time order");
            return null;
        }

        // A colour, or a list of colours to pick from.
        public IReadOnlyList<Color32>? Colors(string name)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return null;
            }

            if (TryColor(value, out var single))
            {
                // A single colour becomes a list of one, so users of the settings handle one form.
                return [single];
            }

            var colors = new List<Color32>();
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var entry in value.EnumerateArray())
                {
                    // One unreadable entry rejects the whole list, so the effect never plays with
                    // only part of its colours.
                    if (!TryColor(entry, out var color))
                    {
                        colors.Clear();
                        break;
                    }

                    colors.Add(color);
                }
            }

            if (colors.Count > 0)
            {
                return colors;
            }

            Report(name, "must be a colour or a list of colours");
            return null;
        }

        /// <summary>
        /// Gives an empty list, not null, when the field is absent or wrong, so ReadSystem needs no
        /// default for it.
        /// </summary>
        public IReadOnlyList<ParticleBurst> Bursts(string name)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return [];
            }

            var bursts = new List<ParticleBurst>();
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var entry in value.EnumerateArray())
                {
                    // "count" is required and "time" is optional. The first entry without a
                    // numeric count discards all the bursts, including those already read.
                    if (entry.ValueKind != JsonValueKind.Object
                        || !entry.TryGetProperty("count", out var count) || count.ValueKind != JsonValueKind.Number)
                    {
                        Report(name, "entries must be {\"time\": seconds, \"count\": n}");
                        return [];
                    }

                    // A missing time, or one that is not a number, counts as 0 without a report.
                    var time = entry.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.Number ? t.GetSingle() : 0;
                    // Negative values are raised to 0 and the count drops its fraction: {"time":
                    // -1, "count": 12.7} becomes 12 particles at time 0.
                    bursts.Add(new ParticleBurst(Math.Max(0, time), Math.Max(0, (int)count.GetSingle())));
                }
            }
            else
            {
                Report(name, "must be a list");
            }

            // The file may list bursts in any order, but the result is in ascending time.
            // List.Sort is not stable, so bursts with equal times may change places.
            bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            return bursts;
        }

        // {"shape": "point|circle|ring|rect", "radius": r, "width": w, "height": h}
        public EmissionArea Area(string name, EmissionArea fallback)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            // The shape name is matched without regard to case. Enum.TryParse also accepts numeric
            // text, so IsDefined is needed to refuse a string such as "7", which parses but names
            // no shape.
            if (value.ValueKind != JsonValueKind.Object
                || !value.TryGetProperty("shape", out var shape) || shape.ValueKind != JsonValueKind.String
                || !Enum.TryParse<EmissionShape>(shape.GetString(), true, out var kind) || !Enum.IsDefined(kind))
            {
                Report(name, "must be {\"shape\": \"point|circle|ring|rect\", …}");
                return fallback;
            }

            // Measures are read whatever the shape, and one that is missing or not a number
            // becomes 0 silently: a circle without "radius" emits from the centre, because
            // EmissionArea.Pick scales by that radius.
            return new EmissionArea(kind, Get(value, "radius"), Get(value, "width"), Get(value, "height"));
        }

        // A resource path without extension, such as "Effect/spark", of an SVG or PNG file.
        public UiPicture? Picture(string name)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return null;
            }

            // A value that is not a string becomes an empty path, which skips the lookup and ends
            // in the same report as a resource that isn't found.
            var path = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
            // The path in the file has no extension, so the located resource's extension decides
            // between SVG and PNG. A null result passes through GetExtension as null and fails the
            // test below.
            var file = path.Length > 0 ? EngineHost.Resources.Locate(path) : null;
            var extension = Path.GetExtension(file)?.ToLowerInvariant();
            if (extension is not (".svg" or ".png"))
            {
                Report(name, $"names no SVG or PNG resource (\"{path}\")");
                return null;
            }

            var slash = path.LastIndexOf('/');
            var format = extension == ".svg" ? PictureFormat.Svg : PictureFormat.Png;
            // The part before the last slash serves as the package and the rest as the name:
            // "Effect/spark" found as an SVG gives package "Effect", name "spark" and resource
            // path "Effect/spark.svg". Without a slash the package is empty and slash + 1 is 0, so
            // the whole path is the name.
            return new UiPicture(slash < 0 ? "" : path[..slash], path[(slash + 1)..], path + extension, format);
        }

        public GraphShape Shape(string name, GraphShape fallback)
        {
            if (!element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            // Compared exactly, so "Rect" is refused here although an area's shape would accept
            // it.
            if (value.ValueKind == JsonValueKind.String && value.GetString() is "rect" or "ellipse")
            {
                return value.GetString() == "rect" ? GraphShape.Rect : GraphShape.Ellipse;
            }

            Report(name, "must be \"rect\" or \"ellipse\"");
            return fallback;
        }

        /// <summary>
        /// Reads a measure inside the area object, not a field of the system, and raises negative
        /// values to 0.
        /// </summary>
        private static float Get(JsonElement obj, string name) =>
            obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? Math.Max(0, v.GetSingle()) : 0;

        /// <summary>
        /// Shared by ranges, vectors and curve keys. Both numbers must also be finite as floats, so
        /// [0, 1e50] fails; pair is meaningful only when the result is true.
        /// </summary>
        private static bool TryPair(JsonElement value, out Vector2 pair)
        {
            pair = default;
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
                || value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            pair = new Vector2(value[0].GetSingle(), value[1].GetSingle());
            return float.IsFinite(pair.X) && float.IsFinite(pair.Y);
        }

        /// <summary>
        /// White is assigned first because a value that is not a string skips the parse, and the
        /// out parameter must still be set. Callers use the colour only when the result is true.
        /// </summary>
        private static bool TryColor(JsonElement value, out Color32 color)
        {
            color = Color32.White;
            return value.ValueKind == JsonValueKind.String && Color32.TryParseHtml(value.GetString(), out color);
        }
    }
}
