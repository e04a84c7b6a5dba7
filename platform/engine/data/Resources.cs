namespace Ironpath.Engine;

/// <summary>Data assets of the running host by resource path, e.g. "Data/Levels/LevelsInfo".</summary>
public static class Resources
{
    public static T? Load<T>(string resourcePath) where T : DataAsset => GameHost.Current.Assets.Load<T>(resourcePath);
}
