/*
 * Moves a camera along a row of positions, one of them picked by index, which NextShip and
 * PrevShip step round from end to start. When CameraFocus.Approach returns false, the camera
 * controller's target becomes the position of Game_Controller.vehicle instead.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>A camera browser over a row of vehicle positions.</summary>
public class ShipsSelection : Behaviour
{
    public Transform cameraTransform;
    public Transform[] shipsPositions = Array.Empty<Transform>();
    public CameraController cameraController;
    public int index;
    Quaternion targetRotation = Quaternion.Identity;

    protected override void OnStart()
    {
        cameraController = cameraTransform.Owner.GetComponent<CameraController>();
        index = Game_Controller.levels;
    }

    protected override void OnFrame()
    {
        if (shipsPositions.Length == 0) return;
        // index starts from the level index, which can exceed this row, so it is clamped: with 3
        // positions, index 5 browses position 2.
        var browsed = shipsPositions[Math.Clamp(index, 0, shipsPositions.Length - 1)];
        if (CameraFocus.Approach(cameraTransform, cameraController, browsed.Position, ref targetRotation, Time.DeltaTime)) return;
        int shown = Math.Clamp(Game_Controller.vehicle, 0, shipsPositions.Length - 1);
        cameraController.target = shipsPositions[shown];
    }

    public void NextShip()
    {
        index++;
        if (index >= shipsPositions.Length) index = 0;
    }

    public void PrevShip()
    {
        index--;
        if (index < 0) index = shipsPositions.Length - 1;
    }
}
