/*
 * Builds a full-screen list of ad units once, from values handed in, and keeps those values
 * readable afterwards. Create adds the component to a new root inside host.Build, and Configure
 * then stores the data and lays out the labels and close button. The text is written only there,
 * so later changes to the data do not reach the screen. Unlike TestAdOverlay, it does not suspend
 * the host.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>The mediation test suite: the application id, the request's test devices and every ad unit used so far.</summary>
public sealed class MediationSuiteOverlay : Behaviour
{
    private const float LineHeight = 56f;

    public string appId { get; private set; } = "";

    /// <summary>The listed lines, top to bottom: one per ad unit ("format   id   state").</summary>
    public IReadOnlyList<string> unitLines { get; private set; } = [];

    public IReadOnlyList<string> testDevices { get; private set; } = [];

    public Button closeButton { get; private set; } = null!;

    internal static MediationSuiteOverlay Create(GameHost host, string appId, AdRequest? request, IReadOnlyList<string> units)
    {
        MediationSuiteOverlay? suite = null;
        host.Build(() =>
        {
            GameObject root = AdWidgets.CreateRoot("MediationTestSuite", AdWidgets.FullScreenSortingOrder);
            suite = root.AddComponent<MediationSuiteOverlay>();
            suite.Configure(appId, request, units);
        });
        // Non-null only because the build callback has assigned it by now.
        return suite!;
    }

    private void Configure(string id, AdRequest? request, IReadOnlyList<string> units)
    {
        appId = id;
        unitLines = units;
        // A null request becomes an empty list, so the count below needs no null check.
        testDevices = request?.TestDevices ?? [];
        Transform root = transform;
        AdWidgets.Stretched(root, "Backdrop", AdWidgets.Backdrop);
        AdWidgets.Label(root, "Title", "Mediation Test Suite", 80, Color.white, new Vector2(0f, 420f), new Vector2(1700f, 110f), FontStyle.Bold);
        AdWidgets.Label(root, "AppId", "App ID: " + (id.Length == 0 ? "(none)" : id), 40, AdWidgets.Muted, new Vector2(0f, 320f), new Vector2(1700f, 60f));
        string devices = testDevices.Count == 0 ? "Test devices: none" : "Test devices: " + string.Join(", ", testDevices);
        AdWidgets.Label(root, "TestDevices", devices, 36, AdWidgets.Muted, new Vector2(0f, 260f), new Vector2(1700f, 56f));
        if (units.Count == 0)
        {
            AdWidgets.Label(root, "Empty", "No ad units have been requested yet.", 40, Color.white, new Vector2(0f, 140f), new Vector2(1700f, LineHeight));
        }
        // Rows step down by one line height from 160: row 0 sits at 160, row 1 at 104, row 2 at
        // 48.
        for (int i = 0; i < units.Count; i++)
        {
            AdWidgets.Label(root, "Unit" + i, units[i], 38, Color.white, new Vector2(0f, 160f - i * LineHeight), new Vector2(1700f, LineHeight));
        }
        closeButton = AdWidgets.CloseButton(root);
        closeButton.onClick.AddPersistentListener(Close);
    }

    /// <summary>
    /// Set only by Close, not by destruction through another route.
    /// </summary>
    public bool isClosed { get; private set; }

    /// <summary>
    /// The flag is set before Destroy, so a repeated call returns without destroying again.
    /// </summary>
    public void Close()
    {
        if (isClosed) return;
        isClosed = true;
        Destroy(gameObject);
    }
}
