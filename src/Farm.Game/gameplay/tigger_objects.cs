using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// On a vehicle: reports the tagged areas it enters to the missions that count them
/// (the drive-and-field mission and the spraying mission's trip to the shop).
/// </summary>
public class tigger_objects : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Owner.Tag)
        {
            case "Drive":
                Log.Info("Drive");
                // Passing the drive area again in the middle of the mission must not send it back.
                if (Level1.checkTriggers != 2 && Level1.checkTriggers != 3) Level1.checkTriggers = 1;
                break;
            case "Feild":
                Log.Info("Feild");
                if (Level1.checkTriggers == 2) Level1.checkTriggers = 3;
                break;
            case "Shop":
                Log.Info("Shop");
                // The shop counts once the trip to it has begun, not on an earlier visit.
                if (Spraying_Level.checkPoints == 1) Spraying_Level.checkPoints = 2;
                break;
        }
    }
}
