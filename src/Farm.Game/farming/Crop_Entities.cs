using System.Collections;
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

    public Field_Controller _fieldManager;

    SceneObject clone;
    MeshRenderer _meshRenderer;

    // The look this tile takes when worked in its field's status, copied ahead while the
    // field is set up and kept inactive at the scene's root, so working makes no garbage.
    SceneObject spare, spareOf;
    const int SpareSpreadFrames = 8;

    protected override void OnStart()
    {
        _meshRenderer = GetComponentInChildren<MeshRenderer>();
        if (_fieldManager != null && _fieldManager.OnStart) StartRoutine("Init");
    }

    public void SetParentRefernce(Field_Controller fieldManager) => _fieldManager = fieldManager;

    public void InitilizeCrop(Field_Controller fieldManager)
    {
        _fieldManager = fieldManager;
        StartRoutine("Init");
    }

    /// <summary>The look routine: shows the field's status at once; a few frames later it prepares the look that working the tile brings.</summary>
    IEnumerator Init()
    {
        var field = _fieldManager;
        var status = field.cropStatus;
        var property = field.CurrentProperties.For(status);
        if (property != null)
        {
            // A tile shows one crop at a time: a field set up at start and again by its
            // mission would otherwise stack two looks.
            RemoveLook();
            clone = Instantiate(field.StatusCopy(status), Transform.Position, Transform.Rotation, Owner);
            _meshRenderer.Material = property._material;
        }
        if (clone != null) clone.SetActive(true);
        yield return null;
        // The spares of a field's tiles are made a few at a time, so setting up a whole
        // field does not make one long frame.
        for (int wait = Transform.SiblingIndex % SpareSpreadFrames; wait > 0; wait--) yield return null;
        if (Enabled) PrepareSpare(NextLook(field, status));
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
        var next = NextLook(field, field.cropStatus);
        if (next != null) ReplaceLook(next);

        field.TaskCompletion();

        Interacted = true;
        Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    void RemoveLook()
    {
        if (clone.Exists()) Destroy(clone);
        clone = null;
    }

    /// <summary>The status copy a tile shows once worked in <paramref name="status"/>; null where the look goes or stays.</summary>
    static SceneObject NextLook(Field_Controller field, CropStatus status) => status switch
    {
        CropStatus.Plowed => field.seededObject_Clone,
        CropStatus.SowedSeeds => field.wateredObject_Clone,
        CropStatus.Waterd => field.pesticideObject_Clone,
        CropStatus.Riped => field.cultivatedObject_Clone,
        _ => null,
    };

    void PrepareSpare(SceneObject statusCopy)
    {
        if (statusCopy == spareOf && (statusCopy == null || spare.Exists())) return;
        if (spare.Exists()) Destroy(spare);
        spare = statusCopy == null ? null : Rising(Instantiate(statusCopy));
        spareOf = statusCopy;
    }

    /// <summary>A look that a worked tile takes rises out of the ground; the looks a field is set up with stand at once.</summary>
    static SceneObject Rising(SceneObject look)
    {
        look.AddComponent<LookGrowth>();
        return look;
    }

    void ReplaceLook(SceneObject statusCopy)
    {
        RemoveLook();
        if (statusCopy == spareOf && spare.Exists())
        {
            clone = spare;
            clone.Transform.SetParent(Transform, keepWorld: false);
            clone.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        }
        else
        {
            clone = Rising(Instantiate(statusCopy, Transform.Position, Transform.Rotation, Owner));
        }
        spare = spareOf = null;
        clone.SetActive(true);
    }
}
