using System.Collections;
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Game;

/// <summary>
/// Lets the player recommend the game through whatever on the phone takes shared content: a send intent with a
/// text (optionally followed by the store link) and, optionally, a screenshot, opened through the phone's chooser.
/// </summary>
public sealed class ShareManager : Behaviour
{
    public const string IntentClass = "android.content.Intent";
    public const string UriClass = "android.net.Uri";
    public const string PlayerActivityClass = "com.ironpath.engine.PlayerActivity";

    /// <summary>How long a screenshot share waits for the capture, in game time.</summary>
    public const float ScreenshotWaitLimit = 2.0f;

    public string screenshotName = "Screenshot.png";

    public static ShareManager? Instance => Services.Get<ShareManager>();

    public string ScreenshotPath => Path.Combine(Application.persistentDataPath, screenshotName);

    protected override void Awake() => Services.Claim(this);

    /// <summary>The intent carries the send action, one type, the text and, with an image, its stream; <paramref name="url"/> is not used.</summary>
    public void Share(string text, bool includeLink, string imagePath, string url, string subject)
    {
        if (includeLink && AppStoreManager.Instance is { } store) text = text + "\n" + store.StoreListingLink;

        var intentClass = new AndroidJavaClass(IntentClass);
        var intent = new AndroidJavaObject(IntentClass);
        intent.Call<AndroidJavaObject>("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
        if (!string.IsNullOrEmpty(imagePath))
        {
            var uriClass = new AndroidJavaClass(UriClass);
            AndroidJavaObject uri = uriClass.CallStatic<AndroidJavaObject>("parse", "file://" + imagePath);
            intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_STREAM"), uri);
            intent.Call<AndroidJavaObject>("setType", "image/png");
        }
        else
        {
            intent.Call<AndroidJavaObject>("setType", "text/plain");
        }
        intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), text);

        AndroidJavaObject activity = new AndroidJavaClass(PlayerActivityClass).GetStatic<AndroidJavaObject>("currentActivity");
        // The subject only titles the chooser; the intent carries no subject extra.
        AndroidJavaObject chooser = intentClass.CallStatic<AndroidJavaObject>("createChooser", intent, subject);
        activity.Call("startActivity", chooser);
    }

    /// <summary>Runs on this service object, so a scene change does not cut the share off.</summary>
    public void TakeAndShareScreenshot(string text, bool includeLink, string url, string subject)
        => StartCoroutine(ShareScreenshotCo(text, includeLink, url, subject));

    public void TakeAndSaveScreenshot() => ScreenCapture.CaptureScreenshot(ScreenshotPath);

    public void ClearScreenshot() => DeleteScreenshot();

    /// <summary>The saved screenshot as a picture, or none while there is no screenshot on disk.</summary>
    public Sprite? GetShareBtnImage() => File.Exists(ScreenshotPath) ? Sprite.Load(ScreenshotPath, screenshotName) : null;

    private IEnumerator ShareScreenshotCo(string text, bool includeLink, string url, string subject)
    {
        float limit = ScreenshotWaitLimit;
        float elapsed = 0f;
        string path = ScreenshotPath;
        // An old picture left on disk must never be shared in place of the new one.
        DeleteScreenshot();
        ScreenCapture.CaptureScreenshot(path);
        while (!IsFileAvailable(path))
        {
            elapsed += Time.deltaTime;
            if (elapsed >= limit) break;
            yield return null;
        }
        Share(text, includeLink, path, url, subject);
    }

    private void DeleteScreenshot()
    {
        try
        {
            File.Delete(ScreenshotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot go now is only an old picture; the wait for the new one still tests it.
        }
    }

    /// <summary>The engine writes the capture later; until it can be opened it is not ready yet.</summary>
    private static bool IsFileAvailable(string path)
    {
        try
        {
            using FileStream stream = File.Open(path, FileMode.Open);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
