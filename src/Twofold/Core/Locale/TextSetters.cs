#pragma warning disable IDE1006 // the setters' names are the ones every window uses
using System.Globalization;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Locale;

/// <summary>Localised text setters of every UI object that shows a text (others ignore them).</summary>
public static class TextSetters
{
    extension(UiObject obj)
    {
        /// <summary>Sets the translation of a source text; an empty text, or one without translation, is set as given.</summary>
        public string _MText
        {
            set
            {
                if (obj is not IHasText target)
                {
                    return;
                }

                if (string.IsNullOrEmpty(value))
                {
                    target.Text = value ?? string.Empty;
                    return;
                }

                var translated = Locale.Translate(value);
                target.Text = string.IsNullOrEmpty(translated) ? value : translated;
            }
        }

        /// <summary>Translates a key and fills its "{0}", "{1}" placeholders with the arguments.</summary>
        public void MTextFormat(string key, params object[] args)
        {
            if (obj is not IHasText target)
            {
                return;
            }

            var format = string.IsNullOrEmpty(key) ? key : Locale.Translate(key);
            if (string.IsNullOrEmpty(format))
            {
                format = key ?? string.Empty;
            }

            try
            {
                target.Text = string.Format(CultureInfo.CurrentCulture, format, args);
            }
            catch (FormatException)
            {
                // A translation with broken placeholders shows as written rather than failing the window.
                EngineHost.Log.Error("bad placeholders in " + key + ": " + format);
                target.Text = format;
            }
        }
    }
}
