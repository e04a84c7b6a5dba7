using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The aircraft over the battlefield, built from primitives in their own frame: nose toward +Z, metres. The jet is
/// drawn larger than life, so that it still reads as a jet at the height it flies.
/// </summary>
public static class AircraftModels
{
    private static readonly Color JetGrey = Color.FromHex("#7F8790");
    private static readonly Color JetDark = Color.FromHex("#5B626A");
    private static readonly Color Glass = Color.FromHex("#27384A");
    private static readonly Color HeliOlive = Color.FromHex("#4A5233");
    private static readonly Color HeliDark = Color.FromHex("#2F3424");
    private static readonly Material Afterburner = new(Color.FromHex("#FFB060")) { emission = Color.FromHex("#FF8A30") };
    private static readonly Material StrobeBulb = new(Color.FromHex("#FF3020")) { emission = Color.FromHex("#FF2A18"), unlit = true };

    /// <summary>A delta-winged fighter; returns the wing tips (where the contrails stream from) and the nozzle.</summary>
    public static (Transform leftTip, Transform rightTip, Transform nozzle) Jet(Transform root)
    {
        var p = new PropParts(root, solid: false);
        p.CylinderAt(new Vector3(0f, 0f, -0.5f), 1.4f, 12f, JetGrey, pitch: 90f);
        p.Sphere(new Vector3(0f, 0f, 5.6f), new Vector3(1.3f, 1.2f, 3.4f), JetGrey);
        p.Sphere(new Vector3(0f, 0.62f, 2.9f), new Vector3(0.85f, 0.75f, 2.8f), Glass);
        // Swept wings: a broad glove at the root and a panel on either side, turned back toward the tail.
        p.Box(new Vector3(0f, -0.15f, -1.4f), new Vector3(3.2f, 0.22f, 4.6f), JetDark);
        p.Box(new Vector3(-2.7f, -0.15f, -1.7f), new Vector3(4.6f, 0.14f, 2.2f), JetGrey, yaw: -30f);
        p.Box(new Vector3(2.7f, -0.15f, -1.7f), new Vector3(4.6f, 0.14f, 2.2f), JetGrey, yaw: 30f);
        p.Box(new Vector3(-1.6f, 0.05f, -5.6f), new Vector3(2.4f, 0.1f, 1.3f), JetDark, yaw: -30f);
        p.Box(new Vector3(1.6f, 0.05f, -5.6f), new Vector3(2.4f, 0.1f, 1.3f), JetDark, yaw: 30f);
        p.Box(new Vector3(0f, 1.55f, -5.0f), new Vector3(0.14f, 2.5f, 1.9f), JetDark, pitch: -32f);

        var nozzle = new GameObject("Nozzle", root);
        nozzle.transform.localPosition = new Vector3(0f, 0f, -6.75f);
        nozzle.transform.localRotation = MathUtil.Euler(90f, 0f, 0f);
        nozzle.transform.localScale = new Vector3(1.05f, 0.2f, 1.05f);
        MeshRenderer glow = nozzle.AddComponent<MeshRenderer>();
        glow.mesh = Mesh.Cylinder;
        glow.material = Afterburner;

        return (Empty("LeftTip", root, new Vector3(-4.6f, -0.15f, -3.1f)), Empty("RightTip", root, new Vector3(4.6f, -0.15f, -3.1f)), nozzle.transform);
    }

    /// <summary>
    /// A transport helicopter, nose a little down as in forward flight, with spinning rotors and a red strobe under
    /// its belly; returns the strobe's holder, on which the beacon's lamp hangs.
    /// </summary>
    public static Transform Helicopter(Transform root)
    {
        Transform airframe = Empty("Airframe", root, Vector3.Zero);
        airframe.localRotation = MathUtil.Euler(7f, 0f, 0f);
        var p = new PropParts(airframe, solid: false);
        p.Sphere(new Vector3(0f, 1.5f, 0.4f), new Vector3(2.3f, 2.1f, 4.6f), HeliOlive);
        p.Sphere(new Vector3(0f, 1.75f, 2.0f), new Vector3(1.75f, 1.35f, 1.9f), Glass);
        p.CylinderAt(new Vector3(0f, 1.85f, -3.9f), 0.55f, 5.4f, HeliOlive, pitch: 90f);
        p.Box(new Vector3(0f, 2.55f, -6.5f), new Vector3(0.12f, 1.5f, 0.9f), HeliDark, pitch: -20f);
        p.Box(new Vector3(0f, 2.75f, 0.3f), new Vector3(0.9f, 0.5f, 1.6f), HeliDark);
        for (int side = -1; side <= 1; side += 2)
        {
            p.Box(new Vector3(side * 0.95f, 0.1f, 0.4f), new Vector3(0.12f, 0.12f, 3.8f), HeliDark);
            p.Box(new Vector3(side * 0.85f, 0.4f, 1.2f), new Vector3(0.08f, 0.6f, 0.08f), HeliDark);
            p.Box(new Vector3(side * 0.85f, 0.4f, -0.6f), new Vector3(0.08f, 0.6f, 0.08f), HeliDark);
        }

        Transform mainRotor = Empty("MainRotor", airframe, new Vector3(0f, 3.1f, 0.3f));
        var blades = new PropParts(mainRotor, solid: false);
        blades.Box(Vector3.Zero, new Vector3(11f, 0.05f, 0.38f), HeliDark);
        blades.Box(Vector3.Zero, new Vector3(0.38f, 0.05f, 11f), HeliDark);
        mainRotor.gameObject.AddComponent<SpinningPart>().degreesPerSecond = 1000f;

        Transform tailRotor = Empty("TailRotor", airframe, new Vector3(0.22f, 2.6f, -6.7f));
        new PropParts(tailRotor, solid: false).Box(Vector3.Zero, new Vector3(0.05f, 1.7f, 0.18f), HeliDark);
        SpinningPart tailSpin = tailRotor.gameObject.AddComponent<SpinningPart>();
        tailSpin.axis = Vector3.UnitX;
        tailSpin.degreesPerSecond = 1800f;

        return Empty("Strobe", airframe, new Vector3(0f, 0.35f, 0.2f));
    }

    /// <summary>A red anti-collision lamp under <paramref name="holder"/>, bright at each switch-on and fading.</summary>
    public static GameObject StrobeLamp(Transform holder)
    {
        var lamp = new GameObject("Lamp", holder);
        Light light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromHex("#FF4030");
        light.intensity = 3f;
        light.range = 9f;
        lamp.AddComponent<FlashLight>().LightMult = 9f;

        var bulb = new GameObject("Bulb", lamp.transform);
        bulb.transform.localScale = new Vector3(0.35f, 0.35f, 0.35f);
        MeshRenderer renderer = bulb.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Sphere;
        renderer.material = StrobeBulb;
        return lamp;
    }

    private static Transform Empty(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.transform;
    }
}
