using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Text setters that go through the active language on every UI object: text fields and rich text
/// show the text, buttons and labels their title; objects without text ignore them.
/// </summary>
public static class LocaleExtensions
{
    extension(UiObject o)
    {
        /// <summary>Shows the text of a key in the active language (empty when missing); an empty key shows empty text without a look-up.</summary>
        public string _MText
        {
            set
            {
                value ??= string.Empty;
                o.Text = value.Length == 0 ? value : LocaleText.Get(value) ?? string.Empty;
            }
        }

        /// <summary>Shows the text of a key with its {0}, {1}, … placeholders filled by the arguments.</summary>
        public void MTextFormat(string key, params object?[] args) => o.Text = LocaleText.Format(key, args);
    }
}
