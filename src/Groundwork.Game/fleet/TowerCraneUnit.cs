using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The working tower crane: the model with its controller wired to the slewing part, trolley, rope and hook.</summary>
public static class TowerCraneMachine
{
    public static CranController Build(Scene scene, string name, Transform? parent = null)
    {
        var m = TowerCraneModel.Build(scene, name, parent);
        var crane = m.root.gameObject.AddComponent<CranController>();
        crane.rotatPart = m.rotatPart;
        crane.scrollPart = m.scrollPart;
        (crane.minRotatePart, crane.maxRotatePart) = (-175f, 175f);
        (crane.minScroll, crane.maxScroll) = (CranController.TrolleyIn, (float)CranController.TrolleyOut);
        crane.rope = m.rope.gameObject;
        crane.hook = m.hook.transform.parent!.gameObject;
        crane.hookPosition = m.hookPosition;
        crane.base1 = m.aimRing;
        crane.basePoint = m.basePoint;
        crane.audioSource = MotorHum(m.rotatPart.gameObject);
        return crane;
    }

    /// <summary>The crane motor's hum, silent until a command is held (the crane switches the source on).</summary>
    internal static AudioSource MotorHum(GameObject on)
    {
        var hum = on.AddComponent<AudioSource>();
        hum.clip = AudioClips.MotorHum;
        hum.loop = true;
        hum.volume = 0.6f;
        hum.enabled = false;
        return hum;
    }
}
