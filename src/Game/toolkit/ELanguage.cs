namespace ZDTools;

/// <summary>The game's languages; the enumeration name is the language code.</summary>
public enum ELanguage
{
    pl_pl = 0,
    en_us = 1,
    de_de = 2,
    ru_ru = 3,
}
