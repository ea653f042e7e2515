namespace Zub.Game;

/// <summary>One interface language: the name the language list shows and the code the texts are kept under.</summary>
public readonly record struct LocalizationLanguage(string Name, string Code);
