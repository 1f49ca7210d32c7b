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

    /// <summary>The look routine: shows the field's status at once, then waits a frame.</summary>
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
                ReplaceLook(field.seededObject_Clone);
                _meshRenderer.Material = looks.seededLand._material;
                break;
            case CropStatus.SowedSeeds:
                ReplaceLook(field.wateredObject_Clone);
                _meshRenderer.Material = looks.wateredLand._material;
                break;
            case CropStatus.Waterd:
                ReplaceLook(field.pesticideObject_Clone);
                break;
            case CropStatus.Riped:
                ReplaceLook(field.cultivatedObject_Clone);
                break;
        }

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

    void ReplaceLook(SceneObject statusCopy)
    {
        RemoveLook();
        clone = Instantiate(statusCopy, Transform.Position, Transform.Rotation, Owner);
        clone.SetActive(true);
    }
}
