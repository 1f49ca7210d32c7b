/*
 * Eases four stat bars toward the values of the vehicle in Game_Controller.vehicle, and rotates a
 * list of points by button. OnFrame sets currentIndex from that vehicle, while NextCharacter and
 * PrevCharacter step it within weapons and store the result in Game_Controller.weapons.
 */
using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The legacy menu's stat bars of the vehicle on display and its rotating list.</summary>
public class WeaponSelection : Behaviour
{
    /// <summary>The target values of the four stat bars of one vehicle.</summary>
    public class WeaponDetails
    {
        public string name;
        public string specialisedName;
        public float Hp, Armor, Speed, Turn;
    }

    public class SoldierWeapon
    {
        public SceneObject[] weapons = Array.Empty<SceneObject>();
    }

    public SceneObject[] weapons = Array.Empty<SceneObject>();
    public List<SceneObject> points = new();
    public int currentIndex;

    /// <summary>Hit points, armour, speed, turning.</summary>
    public Slider[] details = Array.Empty<Slider>();
    public WeaponDetails[] weaponDetails = Array.Empty<WeaponDetails>();

    protected override void OnFrame()
    {
        currentIndex = Game_Controller.vehicle;
        // Leaves the bars as they are when the vehicle has no details or fewer than four sliders
        // are set.
        if (currentIndex < 0 || currentIndex >= weaponDetails.Length || details.Length < 4) return;
        var target = weaponDetails[currentIndex];
        // The share of the remaining gap closed in this frame: a frame of 0.02 s gives 0.04, so a
        // bar at 50 with target 100 moves to 52.
        float t = 2f * Time.DeltaTime;
        MoveBar(details[0], target.Hp, t);
        MoveBar(details[1], target.Armor, t);
        MoveBar(details[2], target.Speed, t);
        MoveBar(details[3], target.Turn, t);
    }

    static void MoveBar(Slider bar, float target, float t) => bar.Value = Angles.Lerp(bar.Value, target, t);

    public void NextCharacter()
    {
        if (points.Count > 1)
        {
            var last = points[^1];
            // Runs from the end down so each point is copied before it is overwritten: A, B, C
            // becomes C, A, B.
            for (int i = points.Count - 1; i > 0; i--)
            {
                points[i] = points[i - 1];
                Log.Info(i.ToString(CultureInfo.InvariantCulture) + "  " + (i - 1).ToString(CultureInfo.InvariantCulture));
            }
            points[0] = last;
        }
        if (weapons.Length == 0) return;
        currentIndex = (currentIndex + 1) % weapons.Length;
        Game_Controller.weapons = currentIndex;
    }

    public void PrevCharacter()
    {
        if (points.Count > 1)
        {
            // The opposite turn to NextCharacter: A, B, C becomes B, C, A.
            var first = points[0];
            points.RemoveAt(0);
            points.Add(first);
        }
        if (weapons.Length == 0) return;
        currentIndex = (currentIndex - 1) % weapons.Length;
        // The remainder keeps its sign in C#: from 0 with 4 weapons it is -1, which becomes 3
        // here.
        if (currentIndex < 0) currentIndex += weapons.Length;
        Game_Controller.weapons = currentIndex;
    }
}
