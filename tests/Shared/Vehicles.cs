using System.Numerics;
using Farm.Platform;

namespace Farm.Tests;

static partial class Scenes
{
    /// <summary>A bare car at the origin: rigid body, a 2 x 2 x 4 m hull and a vehicle controller.</summary>
    public static VehicleController Car(this Scene s)
    {
        var v = s.CreateObject("car");
        v.AddComponent<Rigidbody>();
        v.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 4);
        return v.AddComponent<VehicleController>();
    }
}
