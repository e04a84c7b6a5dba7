namespace Ironpath.Kit;

/// <summary>
/// How a side's uniform is worn for a setting's light, so a soldier stays seen against it. The uniform as built is
/// for daylight: dark cloth that stands out against bright haze, sand and snow.
/// </summary>
public enum SoldierDress
{
    Day = 0,

    /// <summary>
    /// For settings in the dark: white smocks, pale helmet covers and light webbing that catch what light there is,
    /// so a soldier reads against a black quay and sky.
    /// </summary>
    Night = 1,
}
