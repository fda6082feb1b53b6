using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Puts its object on the player car's front, just above the headlights, when it is first shown.</summary>
public sealed class GrilleMount : Behaviour
{
    protected override void Start()
    {
        foreach (var name in Paths.AllCarClones)
        {
            var shape = scene.Find(name + "/" + Paths.PolisSekil);
            if (shape == null) continue;
            var beam = shape.transform.Find(Paths.InCar.Isiklar + "/Beam");
            var front = beam?.localPosition ?? Vector3.Zero;
            transform.SetParent(shape.transform, keepWorld: false);
            transform.localPosition = new Vector3(0, front.Y + 0.12f, front.Z);
            transform.localRotation = Quaternion.Identity;
            return;
        }
    }
}
