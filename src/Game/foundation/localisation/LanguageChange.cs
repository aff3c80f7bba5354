namespace KivPlugin.Localization;

/// <summary>Raised after the language is set, also when it did not change.</summary>
public delegate void LanguageChange(LanguageEnum old, LanguageEnum newer);
