namespace Ironpath.Game.Tests;

/// <summary>The level files the game ships, in level order, for tests that hold for every mission.</summary>
public static class ShippedLevels
{
    public static TheoryData<string> Files
    {
        get
        {
            var files = new TheoryData<string>();
            foreach (string file in GameScenes.ShippedLevelFiles) files.Add(file);
            return files;
        }
    }
}
