/*
 * Update runs as a state machine driven by a frame count: the frame number alone decides whether
 * the scene settles, Single or Row poses and captures soldiers, or Measure reads the pictures
 * back. Start must fix the heading first, because Place stands soldiers along it. Single saves a
 * plain and a keyed picture under names from PicturePath, and Measure later opens the same names
 * and passes each pair's figures to the survey. Finish then moves the survey on, and clearing the
 * survey field stops the stage.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// The frames of one setting of the <see cref="EnemyContrastScene"/>: a few to settle, then for each kind and range
/// the soldier alone as he is and keyed, then the rows of all kinds for the eye, then the figures.
/// </summary>
public sealed class ContrastStage : Behaviour
{
    private const int SettleFrames = 30;
    /// <summary>
    /// Single needs steps 0 to 5, so with fewer than 6 frames its last step, which restores the
    /// colours and hides the soldier, would not run.
    /// </summary>
    private const int FramesPerShot = 6;
    private const float EyeHeight = 1.6f;
    private static readonly Color Key = new(1f, 0f, 1f);

    /// <summary>
    /// Null means idle: Update does nothing without it, and it is cleared once the stage is done.
    /// </summary>
    public ContrastSurvey? survey;
    public TerrainField? ground;
    public Transform? view;
    /// <summary>
    /// Place multiplies this by metres, so it has to be level and of length 1 for the ranges to
    /// hold.
    /// </summary>
    public Vector3 towardFight = Vector3.UnitZ;
    /// <summary>
    /// Measure looks up the first soldier's picture, so at least one is needed.
    /// </summary>
    public FpsNpc[] soldiers = [];

    /// <summary>
    /// Filled by Paint when keying and emptied when restoring; originals holds the material of the
    /// part at the same index, for one soldier at a time.
    /// </summary>
    private readonly List<MeshRenderer> parts = new();
    private readonly List<Material> originals = new();
    private int frame;

    private int Shots => soldiers.Length * EnemyContrastScene.Ranges.Length;

    protected override void Start()
    {
        towardFight = ClearDirection(towardFight);
        if (view is not null) view.rotation = MathUtil.LookRotation(towardFight + new Vector3(0f, -0.02f, 0f));
        foreach (FpsNpc soldier in soldiers) soldier.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (survey is null) return;
        // Counts frames rather than seconds, so the sequence goes on while the time scale is 0.
        int f = frame++;
        // Still from here on: snow, smoke and aircraft hold where they are, so two pictures differ only in the soldier.
        if (f == SettleFrames / 2) Time.timeScale = 0f;
        if (f < SettleFrames) return;
        // With 4 soldiers and 2 ranges, f 30 to 77 are the 8 single shots, 78 to 89 the 2 rows,
        // and f = 90 measures; f = 47 gives shot 2, step 5.
        int shot = (f - SettleFrames) / FramesPerShot, step = (f - SettleFrames) % FramesPerShot;
        if (shot < Shots)
        {
            Single(shot, step);
            return;
        }
        shot -= Shots;
        if (shot < EnemyContrastScene.Ranges.Length)
        {
            Row(shot, step);
            return;
        }
        Measure();
        Time.timeScale = 1f;
        // Measure clears the survey when there are no pictures, which skips Finish and so the next
        // scene load.
        survey?.Finish();
        survey = null;
    }

    private void Single(int shot, int step)
    {
        // Kinds change fastest: with 4 soldiers, shot 5 is soldier 1 at the second range.
        FpsNpc soldier = soldiers[shot % soldiers.Length];
        float range = EnemyContrastScene.Ranges[shot / soldiers.Length];
        switch (step)
        {
            case 0:
                Place(soldier, range, 0f);
                soldier.gameObject.SetActive(true);
                break;
            case 2:
                ScreenCapture.CaptureScreenshot(PicturePath(soldier, range, keyed: false));
                break;
            // Keyed only after the plain picture was requested a frame earlier; the soldier does
            // not move in between, so both pictures show the same outline.
            case 3:
                Paint(soldier, true);
                break;
            case 4:
                ScreenCapture.CaptureScreenshot(PicturePath(soldier, range, keyed: true));
                break;
            case 5:
                Paint(soldier, false);
                soldier.gameObject.SetActive(false);
                break;
        }
    }

    private void Row(int row, int step)
    {
        float range = EnemyContrastScene.Ranges[row];
        if (step == 0)
        {
            for (int i = 0; i < soldiers.Length; i++)
            {
                // Centres the row on the heading at 1.4 m spacing: 4 soldiers stand at -2.1, -0.7,
                // 0.7 and 2.1 m.
                Place(soldiers[i], range, (i - (soldiers.Length - 1) * 0.5f) * 1.4f);
                soldiers[i].gameObject.SetActive(true);
            }
        }
        else if (step == 2)
        {
            ScreenCapture.CaptureScreenshot(Path.Combine(ContrastSurvey.Folder, $"{survey!.Current.Setting}-row-{range:0}m.png"));
        }
        else if (step == 3)
        {
            foreach (FpsNpc soldier in soldiers) soldier.gameObject.SetActive(false);
        }
    }

    private void Measure()
    {
        if (!File.Exists(PicturePath(soldiers[0], EnemyContrastScene.Ranges[0], keyed: false)))
        {
            // Without a window nothing is drawn, so there is nothing to measure.
            Console.Error.WriteLine("The enemy contrast survey measures drawn pictures: run it in a window, not with --headless.");
            Application.Quit();
            survey = null;
            return;
        }
        for (int r = 0; r < EnemyContrastScene.Ranges.Length; r++)
        {
            float range = EnemyContrastScene.Ranges[r];
            foreach (FpsNpc soldier in soldiers)
            {
                byte[] picture = PictureFile.ReadRgba(PicturePath(soldier, range, keyed: false), out int width, out int height);
                byte[] keyed = PictureFile.ReadRgba(PicturePath(soldier, range, keyed: true), out _, out _);
                // Record files the figure under the survey's current setting, so this has to
                // happen before Finish advances it.
                survey!.Record(soldier.name, range, SilhouetteContrast.Measure(picture, keyed, width, height));
            }
        }
    }

    /// <summary>
    /// Writing and reading share this name, and the range is rounded to whole metres, so soldier
    /// names must differ and ranges must not round alike, or one picture would replace another.
    /// </summary>
    private string PicturePath(FpsNpc soldier, float range, bool keyed) =>
        Path.Combine(ContrastSurvey.Folder, $"{survey!.Current.Setting}-{soldier.name}-{range:0}m{(keyed ? "-key" : "")}.png");

    /// <summary>Stands <paramref name="soldier"/> on the ground <paramref name="range"/> metres out, <paramref name="aside"/> metres to the right, facing the view.</summary>
    private void Place(FpsNpc soldier, float range, float aside)
    {
        Vector3 eye = view?.position ?? Vector3.Zero;
        // The heading turned a quarter in the level plane: facing +Z, right is +X.
        Vector3 right = new(towardFight.Z, 0f, -towardFight.X);
        Vector3 at = new Vector3(eye.X, 0f, eye.Z) + towardFight * range + right * aside;
        at.Y = ground?.HeightAt(at.X, at.Z) ?? 0f;
        soldier.transform.position = at;
        soldier.transform.rotation = MathUtil.Euler(0f, MathF.Atan2(-towardFight.X, -towardFight.Z) * MathUtil.Rad2Deg, 0f);
    }

    /// <summary>The first heading near <paramref name="wanted"/> along which nothing of the level stands between the eye and a soldier at either range.</summary>
    private Vector3 ClearDirection(Vector3 wanted)
    {
        if (view is null) return wanted;
        float baseYaw = MathF.Atan2(wanted.X, wanted.Z);
        for (int i = 0; i <= 30; i++)
        {
            // Fans out from the wanted heading in 3 degree steps, alternating sides: 0, -3, +3,
            // -6, +6, up to 45 degrees either way. If none is clear, the wanted heading is kept.
            float turn = (i % 2 == 0 ? 1 : -1) * ((i + 1) / 2) * 3f * MathUtil.Deg2Rad;
            var direction = new Vector3(MathF.Sin(baseYaw + turn), 0f, MathF.Cos(baseYaw + turn));
            if (Clear(direction)) return direction;
        }
        return wanted;
    }

    private bool Clear(Vector3 direction)
    {
        Vector3 eye = view!.position;
        foreach (float range in EnemyContrastScene.Ranges)
        {
            // Rays go to three heights above the ground, so low cover hiding only the legs also
            // rules a heading out.
            foreach (float height in new[] { 0.3f, 1.1f, 1.7f })
            {
                Vector3 at = new Vector3(eye.X, 0f, eye.Z) + direction * range;
                at.Y = (ground?.HeightAt(at.X, at.Z) ?? 0f) + height;
                Vector3 to = at - eye;
                float distance = to.Length();
                // The ray ends at the soldier's place, so whatever stands behind him does not
                // count.
                if (Physics.Raycast(eye, to / distance, distance, KitLayers.WorldMask)) return false;
            }
        }
        return true;
    }

    /// <summary>Paints the soldier the key colour, flat and unlit, or gives him his own colours back.</summary>
    private void Paint(FpsNpc soldier, bool keyed)
    {
        if (keyed)
        {
            parts.Clear();
            originals.Clear();
            soldier.GetComponentsInChildren(parts, true);
            foreach (MeshRenderer part in parts)
            {
                originals.Add(part.material);
                part.material = new Material(Key) { unlit = true, emission = Key };
            }
            return;
        }
        for (int i = 0; i < parts.Count; i++) parts[i].material = originals[i];
        parts.Clear();
        originals.Clear();
    }
}
