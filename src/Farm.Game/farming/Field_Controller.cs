using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A field: its direct children are its crop tiles. Holds the crop status, takes the farm
/// type from the level, keeps one inactive copy of every status's look and a stock of
/// copies of them for its tiles, and counts the share of tiles worked.
/// </summary>
public class Field_Controller : StartRelay
{
    /// <summary>Index into <see cref="fieldProperties"/> for the current level: 0 wheat, 1 corn.</summary>
    public static int FarmNumber { get => RunState.Current.FarmNumber; set => RunState.Current.FarmNumber = value; }

    public FarmType farmType;
    public CropStatus cropStatus;
    public Field_Properties[] fieldProperties;

    // The status copies: the field makes them as it starts.
    [OptionalReference] public SceneObject cultivatedObject_Clone, ripedObject_Clone, plainedObject_Clone, plowedObject_Clone,
        seededObject_Clone, wateredObject_Clone, pesticideObject_Clone;

    /// <summary>Percent of the tiles worked so far.</summary>
    public float CurrentProgress;

    /// <summary>The tiles learn their field and show its status at scene start, without waiting for SetStatus.</summary>
    public new bool OnStart;

    float triggerCounter;
    float totalChild;

    /// <summary>The looks of the farm type in use.</summary>
    public Field_Properties CurrentProperties => fieldProperties[FarmNumber];

    /// <summary>The copies of the status looks the tiles show.</summary>
    public TileLooks Looks { get; private set; }

    // While the level loads: the looks of the status the field starts in, and of what
    // working it brings, are copied now rather than in play.
    protected override void OnCreate()
    {
        int level = Game_Controller.levels;
        if (level >= 0 && level < LevelTable.Rows.Length)
        {
            farmType = LevelTable.Rows[level].Farm;
            FarmNumber = farmType == FarmType.Wheat ? 0 : 1;
        }

        var looks = fieldProperties[FarmNumber];
        cultivatedObject_Clone = MakeStatusCopy(looks.cultivatedLand);
        ripedObject_Clone = MakeStatusCopy(looks.ripedLand);
        plainedObject_Clone = MakeStatusCopy(looks.clearedLand);
        plowedObject_Clone = MakeStatusCopy(looks.plowedLand);
        seededObject_Clone = MakeStatusCopy(looks.seededLand);
        wateredObject_Clone = MakeStatusCopy(looks.wateredLand);
        pesticideObject_Clone = MakeStatusCopy(looks.sprayedLand);

        int tiles = Transform.ChildCount;
        Looks = new TileLooks(this);
        Looks.Stock(cropStatus, rises: false, tiles);
        if (Crop_Entities.WorkedLook(cropStatus) is { } worked) Looks.Stock(worked, rises: true, tiles);
    }

    protected override void Started()
    {
        if (OnStart) Owner.BroadcastMessage(MessageNames.SetParentRefernce, this);
        totalChild = Transform.ChildCount;
    }

    /// <summary>At the scene's root, not under the field, so it is never counted as a tile.</summary>
    SceneObject MakeStatusCopy(Field_Properties.CropProperty property)
    {
        var copy = Instantiate(property._object);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Sets the status and has every tile show it; the progress is left alone.</summary>
    public void SetStatus(CropStatus status)
    {
        cropStatus = status;
        Owner.BroadcastMessage(MessageNames.InitilizeCrop, this);
    }

    /// <summary>Counts one more worked tile.</summary>
    public void TaskCompletion()
    {
        triggerCounter = triggerCounter + 1f;
        CurrentProgress = triggerCounter / totalChild * 100f;
    }

    /// <summary>The status copy that shows a status; null for a value outside the enumeration.</summary>
    public SceneObject StatusCopy(CropStatus status) => status switch
    {
        CropStatus.Plained => plainedObject_Clone,
        CropStatus.Plowed => plowedObject_Clone,
        CropStatus.SowedSeeds => seededObject_Clone,
        CropStatus.Waterd => wateredObject_Clone,
        CropStatus.Pesticide_Sprayed => pesticideObject_Clone,
        CropStatus.Riped => ripedObject_Clone,
        CropStatus.Cultivated => cultivatedObject_Clone,
        _ => null,
    };
}
