namespace Brindle;

/// <summary>How big numbers are written: the short form with suffixes, or powers of ten.</summary>
public enum NumberNotation
{
    /// <summary>1.23K, 45.60M, 1.00aa.</summary>
    Short,

    /// <summary>1.23e45: three significant digits and the power of ten.</summary>
    Scientific,

    /// <summary>123.4e42: four significant digits and a power of ten that is a multiple of three.</summary>
    Engineering,
}
