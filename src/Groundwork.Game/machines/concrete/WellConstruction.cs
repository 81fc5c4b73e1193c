using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The heap that builds a well by itself. When the well's blueprint (an object tagged "Well" whose children are the
/// finished pieces) comes into the heap's trigger, copies of the piece template fly from the heap to each child's
/// pose one after another while the heap shrinks; the camera turns to the level's view of the well. After the last
/// piece (in levels 6 and 7 already from piece 176 and 159 on, the rest being built hidden) the level is complete.
/// A missing marker, camera target, rig or controller is skipped rather than stopping the build.
/// </summary>
public class WellConstruction : Behaviour
{
    public GameObject? placingPrefab;
    public GameObject? level5NewCamTarget;
    public GameObject? level6NewCamTarget;
    public bool isAllow;
    public int total;
    public int current;
    public GameObject? temp;
    public Vector3 currentPos;
    public Vector3 currentScale;
    public Vector3 orgScale;
    public Quaternion currentRot;
    public float timeSpeed = 0.5f;

    const int Level6ShownPieces = 176, Level7ShownPieces = 159;
    const float CompletionWait = 3f, CameraClosest = 40f;

    Action? placeNext;

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    internal void Enter(Collider other)
    {
        var blueprint = other.gameObject;
        Log("Trigger entered with: " + blueprint.name);
        if (!blueprint.CompareTag("Well") || !isAllow) return;
        blueprint.tag = "Untagged"; // one build per blueprint
        temp = blueprint;
        Scene.FindWithTag("Blinking")?.SetActive(false);
        total = temp.transform.childCount;
        current = 0;
        orgScale = transform.localScale;
        ConstructionMagic(current);

        var rig = FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (rig == null) return;
        int level = Preferences.Instance.Level;
        var target = level == 5 ? level5NewCamTarget : level == 6 ? level6NewCamTarget : null;
        if (target != null) rig.target = target.transform;
        if (rig.wallClip is { } clip) clip.closestDistance = CameraClosest;
    }

    /// <summary>Sends piece <paramref name="n"/> from the heap to its place; its landing sends the next.</summary>
    public void ConstructionMagic(int n)
    {
        if (n >= total || temp == null)
        {
            var heap = GetComponent<MeshRenderer>();
            if (heap != null) heap.enabled = false;
            StartRoutine(WaitForComplete());
            placingPrefab?.SetActive(false);
            return;
        }
        int level = Preferences.Instance.Level;
        if ((level == 6 && n >= Level6ShownPieces) || (level == 7 && n >= Level7ShownPieces))
        {
            // Enough of the well shows: the level is done, the remaining pieces are placed unseen.
            StartRoutine(WaitForComplete());
            placingPrefab?.SetActive(false);
        }

        orgScale -= orgScale / total;
        var shrink = transform.TweenScale(orgScale, timeSpeed);

        var child = temp.transform.GetChild(current);
        currentPos = child.position;
        currentRot = child.rotation;
        currentScale = child.localScale;
        if (placingPrefab == null)
        {
            // Nothing to copy: the step still takes its time, so the build and its completion keep their pace.
            shrink.OnComplete(placeNext ??= PlaceNext);
            return;
        }
        var piece = Instantiate(placingPrefab, transform.position, currentRot);
        var look = child.GetComponent<MeshRenderer>();
        var pieceLook = piece.GetComponent<MeshRenderer>();
        if (look != null && pieceLook != null) pieceLook.sharedMaterial = look.sharedMaterial;
        piece.transform.SetParent(temp.transform, worldPositionStays: true);
        var shape = child.GetComponent<MeshFilter>();
        var pieceShape = piece.GetComponent<MeshFilter>();
        if (shape != null && pieceShape != null) pieceShape.sharedMesh = shape.sharedMesh;
        piece.transform.rotation = currentRot;
        piece.transform.TweenScaleX(currentScale.X, timeSpeed);
        piece.transform.TweenScaleY(currentScale.Y, timeSpeed);
        piece.transform.TweenScaleZ(currentScale.Z, timeSpeed);
        piece.transform.TweenPosition(currentPos, timeSpeed).OnComplete(placeNext ??= PlaceNext);
    }

    void PlaceNext()
    {
        current++;
        ConstructionMagic(current);
    }

    public IEnumerator WaitForComplete()
    {
        yield return new WaitForSeconds(CompletionWait);
        FindObjectOfType<GameManager>()?.LevelComplete();
    }
}
