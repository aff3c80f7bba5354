/*
 * Captures process-wide language and culture before each localisation test, collects log messages
 * during it, and restores everything on disposal.
 */
using System.Globalization;
using Engine;
using KivPlugin.Localization;

namespace Game.Tests.Foundation.Localisation;

/// <summary>A resource fixture that also puts the language, the culture and the string table back afterwards.</summary>
public abstract class LocalisationFixture : ResourceFixture, IDisposable
{
    /// <summary>
    /// Field initialisers run before constructor bodies, so these hold the values from before any
    /// setup.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly LanguageEnum _language = Localization.Language;

    protected LocalisationFixture()
    {
        LocalizedDict.Ins.UnLoad();
        Log.MessageLogged += CaptureAll;
    }

    protected List<string> Messages { get; } = [];

    void IDisposable.Dispose()
    {
        Log.MessageLogged -= CaptureAll;
        Localization.Language = _language;
        // Must follow the language, because setting Localization.Language also changes the current
        // culture.
        CultureInfo.CurrentCulture = _culture;
        LocalizedDict.Ins.UnLoad();
        // Calls the inherited Dispose; an explicit interface method cannot be reached by its plain
        // name, so this does not recurse.
        Dispose();
    }

    private void CaptureAll(LogLevel level, string message) => Messages.Add(message);
}
