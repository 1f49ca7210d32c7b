using System.Numerics;
using Farm.Platform;

namespace Farm.Platform.Tests.Vehicles;

/// <summary>
/// A tractor-like car (2 m wide, 4 m long) driven into a fence that runs north along
/// x = 3, or into the corner it makes with a second fence along z = 20: it slides along
/// what it brushes, and pressed against it, steering or backing away frees it at once.
/// </summary>
public class VehicleCollisionTests
{
    const float Frame = 1f / 32f;

    sealed class Yard
    {
        public Engine Engine;
        public VehicleController Car;
        public Collider Feeler, Fence, Corner;

        public Transform T => Car.Transform;
        public float Heading => Angles.Wrap360(T.EulerAngles.Y + 180f) - 180f;
        /// <summary>Within 5 cm of a fence.</summary>
        public bool Touching => Feeler.Overlaps(Fence) || (Corner != null && Feeler.Overlaps(Corner));

        public void Drive(float vertical, float horizontal, float seconds)
        {
            Engine.Input.SetAxis("Vertical", vertical);
            Engine.Input.SetAxis("Horizontal", horizontal);
            for (float t = 0; t < seconds; t += Frame) Engine.Step(Frame);
        }

        /// <summary>Drives for <paramref name="limit"/> seconds; returns when it last touched a fence (0 if never).</summary>
        public float SecondsToLeave(float vertical, float horizontal, float limit)
        {
            Engine.Input.SetAxis("Vertical", vertical);
            Engine.Input.SetAxis("Horizontal", horizontal);
            float last = 0f;
            for (float t = 0; t < limit; t += Frame)
            {
                if (Touching) last = t;
                Engine.Step(Frame);
            }
            return Touching ? float.PositiveInfinity : last;
        }
    }

    static Yard Build(float heading, Vector3 start, bool corner = false)
    {
        var yard = new Yard { Engine = new Engine() };
        yard.Engine.OpenScene("yard", s =>
        {
            var v = s.CreateObject("car", start);
            v.Transform.Rotation = Angles.Yaw(heading);
            v.AddComponent<Rigidbody>();
            var hull = v.AddComponent<BoxCollider>();
            hull.Size = new Vector3(2, 2, 4);
            hull.Center = new Vector3(0, 1, 0);
            // A trigger a little larger than the hull, which the driving ignores.
            var feeler = s.CreateObject("feeler", v);
            yard.Feeler = feeler.AddComponent<BoxCollider>();
            yard.Feeler.IsTrigger = true;
            yard.Feeler.Size = new Vector3(2.1f, 2, 4.1f);
            yard.Feeler.Center = new Vector3(0, 1, 0);
            yard.Car = v.AddComponent<VehicleController>();
            yard.Car.CanControl = true;
            yard.Fence = Fence(s, new Vector3(3.2f, 0, 0), new Vector3(0.4f, 1.4f, 80));
            if (corner) yard.Corner = Fence(s, new Vector3(0, 0, 20.2f), new Vector3(12, 1.4f, 0.4f));
        });
        yard.Engine.Step(Frame);
        return yard;
    }

    static Collider Fence(Scene s, Vector3 at, Vector3 size)
    {
        var box = s.CreateObject("fence", at).AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        return box;
    }

    [Fact]
    public void Brushing_a_fence_it_turns_along_it_slides_on_and_steering_away_leaves_it_within_a_second()
    {
        var yard = Build(heading: 25f, start: Vector3.Zero);
        yard.Drive(1, 0, 3);
        Assert.InRange(yard.Heading, -3f, 3f);          // along the fence
        Assert.True(yard.Car.Speed > 5f, $"it slid on at {yard.Car.Speed:F1} m/s");
        Assert.True(yard.T.Position.Z > 12f);
        Assert.InRange(yard.T.Position.X, 1.8f, 2.01f); // by it, not in it

        yard.Drive(1, 1, 1);                             // steering into it keeps its nose on it
        Assert.InRange(yard.Heading, 0f, 6f);
        Assert.InRange(yard.T.Position.X, 1.75f, 2.01f);
        Assert.InRange(yard.SecondsToLeave(1, -1, 2), 0f, 1f);
    }

    public static TheoryData<string, float, float> WaysOut => new()
    {
        { "a short reverse", -1f, 0f },
        { "reversing and steering", -1f, 1f },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Nose_against_a_fence_backing_away_frees_it_within_a_second(string way, float vertical, float horizontal)
    {
        var yard = Build(heading: 90f, start: Vector3.Zero);
        yard.Drive(1, 0, 2);
        Assert.True(yard.Touching);
        Assert.InRange(yard.Car.Speed, 0f, 0.2f);

        Assert.True(yard.SecondsToLeave(vertical, horizontal, 2) <= 1f, way);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Nose_against_a_fence_W_with_A_or_D_turns_it_away(float horizontal)
    {
        var yard = Build(heading: 90f, start: Vector3.Zero);
        yard.Drive(1, 0, 2);
        yard.Drive(1, horizontal, 1);
        Assert.True(MathF.Abs(yard.Heading - 90f) > 30f, $"turned to {yard.Heading:F0}°");
        Assert.True(yard.SecondsToLeave(1, horizontal, 4) < 3f);
    }

    [Fact]
    public void Leaning_on_a_fence_at_a_steep_angle_with_the_wheel_straight_it_slews_round_and_drives_on_along_it()
    {
        var yard = Build(heading: 70f, start: Vector3.Zero);
        yard.Drive(1, 0, 1);
        Assert.InRange(yard.Car.Speed, 0f, 0.5f);      // it ran into it
        yard.Drive(1, 0, 3);
        Assert.InRange(yard.Heading, -3f, 3f);         // round along the fence, the nearer way
        Assert.True(yard.Car.Speed > 4f, $"it drives on at {yard.Car.Speed:F1} m/s");
    }

    [Fact]
    public void A_solid_that_only_blocks_still_stops_it_and_solids_of_one_group_pass_each_other()
    {
        var yard = Build(heading: 90f, start: Vector3.Zero);
        var towed = yard.Engine.Scene.CreateObject("towed", yard.Car.Owner);
        towed.Transform.LocalPosition = new Vector3(0, 0, -3f);
        var body = towed.AddComponent<BoxCollider>();
        body.Size = new Vector3(2, 2, 2);
        body.BlocksOnly = true;
        body.Group = 1;
        var parked = yard.Engine.Scene.CreateObject("parked", new Vector3(-4, 0, 0)).AddComponent<BoxCollider>();
        parked.Size = new Vector3(2, 2, 2);
        parked.Group = 1;
        yard.Engine.Step(Frame);

        yard.Drive(-1, 0, 2);                            // the towed box backs into the parked one of its group,
        Assert.True(body.Overlaps(parked));
        Assert.InRange(yard.T.Position.X, -1.05f, -0.9f); // the hull stops at it
        parked.Enabled = false;
        yard.Fence.Transform.Position = new Vector3(-12f, 0, 0);
        yard.Drive(-1, 0, 4);                           // and up against the fence behind it
        Assert.InRange(yard.T.Position.X, -8.3f, -7.5f); // the towed box, 4 m back, stops at the fence face
    }

    [Fact]
    public void Nose_in_a_corner_backing_away_frees_it_and_no_push_goes_through_a_fence()
    {
        var yard = Build(heading: 45f, start: new Vector3(-2, 0, 12), corner: true);
        yard.Drive(1, 0, 4);
        Assert.True(yard.Touching);
        Assert.True(yard.T.Position.X < 3f && yard.T.Position.Z < 20f, $"still inside the corner: {yard.T.Position}");

        Assert.True(yard.SecondsToLeave(-1, 0, 2) <= 1f);
    }
}

/// <summary>
/// A tractor-sized car driven on full lock round the corner of a pen into the lane between
/// the pen's side and the yard fence, too narrow to turn in: it jams across the lane, and
/// holding reverse takes it back out the way it came.
/// </summary>
public class WedgedVehicleTests
{
    const float Frame = 1f / 32f;

    static (Engine, VehicleController) Pen()
    {
        var engine = new Engine();
        VehicleController car = null;
        engine.OpenScene("pen", s =>
        {
            var v = s.CreateObject("car", Vector3.Zero);
            v.Transform.Rotation = Angles.Yaw(315f);
            v.AddComponent<Rigidbody>();
            var hull = v.AddComponent<BoxCollider>();
            hull.Size = new Vector3(2.4f, 2.9f, 4.2f);
            hull.Center = new Vector3(0, 1.45f, 0.1f);
            car = v.AddComponent<VehicleController>();
            car.CanControl = true;
            Wall(s, new Vector3(4, 0, 11), new Vector3(0.4f, 1.4f, 30));     // the yard fence
            Wall(s, new Vector3(-1, 0, 14), new Vector3(0.4f, 1.4f, 12));    // the pen's side,
            Wall(s, new Vector3(-10, 0, 8), new Vector3(18, 1.4f, 0.4f));    // and its front
        });
        engine.Step(Frame);
        return (engine, car);
    }

    static void Wall(Scene s, Vector3 at, Vector3 size)
    {
        var box = s.CreateObject("wall", at).AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
    }

    static void Drive(Engine engine, float vertical, float horizontal, float seconds)
    {
        engine.Input.SetAxis("Vertical", vertical);
        engine.Input.SetAxis("Horizontal", horizontal);
        for (float t = 0; t < seconds; t += Frame) engine.Step(Frame);
    }

    [Fact]
    public void Jammed_in_a_lane_too_narrow_to_turn_in_holding_reverse_backs_it_out()
    {
        var (engine, car) = Pen();
        Drive(engine, 1, 1, 3);
        Assert.InRange(car.Speed, -0.2f, 0.2f);
        var jam = car.Transform.Position;
        Assert.True(jam.X > -1f && jam.Z > 4f, $"it is by the lane at {jam}");

        Drive(engine, -1, 0, 4);
        Assert.True(Vector3.Distance(jam, car.Transform.Position) > 4f, $"still jammed at {car.Transform.Position} from {jam}");
    }
}
