using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// One crop tile of a field. It shows the field's status (ground material and a look copy
/// standing on it) and is worked at most once: it then shows the next status of the cycle,
/// adds its share to the field's progress and switches itself and its collider off.
/// </summary>
public class Crop_Entities : Behaviour
{
    /// <summary>Set once the tile has been worked.</summary>
    public bool Interacted;

    [OptionalReference] public Field_Controller _fieldManager;

    // The look standing on the tile, taken from its field's stock, and what it shows.
    SceneObject clone;
    TileLooks cloneFrom;
    CropStatus cloneShows;
    bool cloneRises;
    MeshRenderer _meshRenderer;

    protected override void OnStart()
    {
        _meshRenderer = GetComponentInChildren<MeshRenderer>();
        if (_fieldManager != null && _fieldManager.OnStart) Init();
    }

    public void SetParentRefernce(Field_Controller fieldManager) => _fieldManager = fieldManager;

    public void InitilizeCrop(Field_Controller fieldManager)
    {
        _fieldManager = fieldManager;
        Init();
    }

    /// <summary>The look step: shows the field's status at once, its ground and its look.</summary>
    void Init()
    {
        var field = _fieldManager;
        var status = field.cropStatus;
        var property = field.CurrentProperties.For(status);
        if (property != null)
        {
            // A tile shows one crop at a time: a field set up at start and again by its
            // mission would otherwise stack two looks.
            RemoveLook();
            PutLook(field.Looks, status, rises: false);
            _meshRenderer.Material = property._material;
        }
        if (clone != null) clone.SetActive(true);
    }

    /// <summary>Works the tile: called by a work zone whose machine works the field's status.</summary>
    public void ChangeCondition()
    {
        if (!Enabled) return;

        var field = _fieldManager;
        var looks = field.CurrentProperties;
        switch (field.cropStatus)
        {
            case CropStatus.Cultivated:
                RemoveLook();
                _meshRenderer.Material = looks.clearedLand._material;
                break;
            case CropStatus.Plained:
                RemoveLook();
                _meshRenderer.Material = looks.plowedLand._material;
                break;
            case CropStatus.Plowed:
                _meshRenderer.Material = looks.seededLand._material;
                break;
            case CropStatus.SowedSeeds:
                _meshRenderer.Material = looks.wateredLand._material;
                break;
        }
        if (WorkedLook(field.cropStatus) is { } next)
        {
            RemoveLook();
            PutLook(field.Looks, next, rises: true);
            clone?.SetActive(true);
        }

        field.TaskCompletion();

        Interacted = true;
        Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    void RemoveLook()
    {
        if (clone.Exists()) cloneFrom.Give(clone, cloneShows, cloneRises);
        clone = null;
    }

    /// <summary>Stands a look of the status from the stock on the tile, still inactive.</summary>
    void PutLook(TileLooks looks, CropStatus shows, bool rises)
    {
        clone = looks.Take(shows, rises);
        if (clone == null) return;
        cloneFrom = looks;
        cloneShows = shows;
        cloneRises = rises;
        clone.Transform.SetParent(Transform, keepWorld: false);
        clone.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// The status whose look a tile shows once worked in <paramref name="status"/>; null where
    /// the look goes or stays. What working brings rises out of the ground; the looks a
    /// field is set up with stand at once.
    /// </summary>
    public static CropStatus? WorkedLook(CropStatus status) => status switch
    {
        CropStatus.Plowed => CropStatus.SowedSeeds,
        CropStatus.SowedSeeds => CropStatus.Waterd,
        CropStatus.Waterd => CropStatus.Pesticide_Sprayed,
        CropStatus.Riped => CropStatus.Cultivated,
        _ => null,
    };
}
