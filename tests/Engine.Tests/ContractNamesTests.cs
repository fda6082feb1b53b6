/*
 * Holds the engine's public naming to a fixed table through reflection. LowerCamelMembers lists
 * the public members whose names begin with a lower-case letter, and two tests compare that list
 * with Contract in opposite directions: one finds members the table lacks, the other finds table
 * entries with no member behind them. A rename in the engine therefore needs the same change in
 * the table.
 */
using System.Reflection;
using CityPatrol.Engine;

namespace CityPatrol.Tests;

/// <summary>
/// The engine's public members in lowerCamelCase are the component contract the game's code is written against
/// (the names it knows from the engine it mirrors); everything else the engine offers is PascalCase. A new
/// lowerCamel member is a deliberate addition to that contract and goes in this table.
/// </summary>
public class ContractNamesTests
{
    /// <summary>
    /// Keys are simple type names and values are member names parted by single spaces. A member
    /// belongs under the type that declares it: isTrigger stands under Collider and is not repeated
    /// under BoxCollider. Two entries with the same key would not be an error, because the indexer
    /// form lets the later one replace the earlier.
    /// </summary>
    private static readonly Dictionary<string, string> Contract = new()
    {
        ["AdError"] = "message",
        ["AdSize"] = "width height",
        ["AdValue"] = "currencyCode value",
        ["Animation"] = "isPlaying clip playAutomatically",
        ["AnimationClip"] = "name length loop events",
        ["AnimationState"] = "clip name length speed time",
        ["AnimationTrack"] = "path property keys",
        ["Application"] = "targetFrameRate",
        ["AudioClip"] = "name samples frequency length",
        ["AudioSource"] = "isPlaying isPaused time clip volume pitch loop playOnAwake mute spatialBlend maxDistance",
        ["Behaviour"] = "enabled isActiveAndEnabled",
        ["Bloom"] = "threshold intensity",
        ["Bounds"] = "center size extents min max",
        ["BoxCollider"] = "center size",
        ["Button"] = "interactable onClick onPress onRelease",
        ["Camera"] = "fieldOfView nearClipPlane farClipPlane depth clearFlags backgroundColor",
        ["Canvas"] = "scaleFactor sortingOrder referenceResolution",
        ["CapsuleCollider"] = "center radius height",
        ["Collider"] = "isTrigger enabled attachedRigidbody bounds friction bounciness",
        ["Collision"] = "transform gameObject collider rigidbody relativeVelocity point normal impulse",
        ["Color"] = "white black clear red green blue grey yellow r g b a",
        ["Component"] = "gameObject transform scene name tag",
        ["GameObject"] = "name tag layer transform scene activeSelf activeInHierarchy isStatic",
        ["Graphic"] = "rectTransform color raycastTarget",
        ["IBannerView"] = "adUnitId size position isLoaded isHidden isDestroyed isVisible",
        ["Image"] = "sprite fillMethod fillAmount preserveAspect",
        ["InputState"] = "acceleration mousePosition touchSupported anyKey touchCount touches",
        ["Light"] = "type color intensity range spotAngle shadows",
        ["Material"] = "name color mainTexture shader",
        ["Shader"] = "name",
        ["Mesh"] = "vertexCount name vertices normals uv uv2 colors triangles bounds subMeshCount",
        ["MeshCollider"] = "sharedMesh",
        ["MeshFilter"] = "sharedMesh mesh",
        ["MeshRenderer"] = "material bounds sharedMaterial sharedMaterials enabled castShadows",
        ["OfflineBanner"] = "adUnitId size position isLoaded isHidden isDestroyed",
        ["OfflineFullScreenAd"] = "adUnitId",
        ["PointerEventData"] = "pointerId position pressPosition delta",
        ["Prefab"] = "name",
        ["RaycastHit"] = "rigidbody transform point normal distance collider",
        ["RectTransform"] = "rect anchorMin anchorMax pivot anchoredPosition sizeDelta",
        ["RenderSettings"] = "ambientLight fog fogColor fogStart fogEnd skybox",
        ["Rigidbody"] = "mass drag angularDrag useGravity isKinematic centerOfMass velocity angularVelocity position rotation worldCenterOfMass interpolation",
        ["Scene"] = "name buildIndex isLoaded",
        ["SceneLoad"] = "progress isDone",
        ["SceneManager"] = "sceneCountInBuildSettings",
        ["SphereCollider"] = "center radius",
        ["Sprite"] = "name texture",
        ["SunShafts"] = "intensity",
        ["Text"] = "text fontSize alignment",
        ["Texture2D"] = "width height name wrapMode",
        ["Time"] = "deltaTime unscaledDeltaTime fixedDeltaTime time fixedTime unscaledTime frameCount timeScale",
        ["Touch"] = "fingerId position deltaPosition phase",
        ["Transform"] = "gameObject parent childCount root localPosition localRotation localScale localEulerAngles localToWorldMatrix worldToLocalMatrix position rotation eulerAngles lossyScale forward right up",
        ["UIRect"] = "x y width height center",
        ["WheelCollider"] = "isGrounded rpm attachedRigidbody radius mass suspensionDistance spring damper targetPosition forwardFriction sidewaysFriction motorTorque brakeTorque steerAngle",
        ["WheelFrictionCurve"] = "extremumSlip extremumValue asymptoteSlip asymptoteValue stiffness",
        ["WheelHit"] = "point normal force forwardSlip sidewaysSlip collider",
    };

    /// <summary>
    /// Yields a pair for each matching member of the types that the assembly holding GameObject
    /// exports. Overloads come out as repeated pairs, which the callers fold together with Distinct
    /// or a set.
    /// </summary>
    private static IEnumerable<(string Type, string Member)> LowerCamelMembers()
    {
        // DeclaredOnly keeps inherited members out. Without it each collider would report
        // isTrigger again under its own name and need its own copy in the table.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(GameObject).Assembly.GetExportedTypes())
            foreach (var member in type.GetMembers(flags))
            {
                // Property and event accessors and operators are methods with lower-case names
                // such as get_name or op_Addition, and an enum carries a special field called
                // value__. None of these is a name that calling code writes, so they are skipped.
                // Nested types are skipped as members because GetExportedTypes already returns the
                // public ones as types.
                if (member is MethodBase { IsSpecialName: true } or Type or FieldInfo { IsSpecialName: true }) continue;
                // Only the first letter decides. The type is given without its namespace, so two
                // exported types with the same simple name would share one table entry.
                if (char.IsLower(member.Name[0])) yield return (type.Name, member.Name);
            }
    }

    [Fact]
    public void EveryLowerCamelMemberIsInTheContract()
    {
        // A type missing from the table makes TryGetValue false, so its lower-case members are all
        // reported and names is not read. Names are compared whole after the split, so a listed
        // "name" does not excuse a member called "names".
        var offenders = LowerCamelMembers()
            .Where(m => !Contract.TryGetValue(m.Type, out var names) || !names.Split(' ').Contains(m.Member))
            .Select(m => m.Type + "." + m.Member).Distinct().ToList();
        Assert.True(offenders.Count == 0, "engine members to rename in PascalCase (or add to the contract): " + string.Join(", ", offenders));
    }

    [Fact]
    public void EveryContractNameIsAMember()
    {
        // The set holds (type, member) pairs compared by value, so the lookup below matches on
        // both parts at once.
        var members = LowerCamelMembers().ToHashSet();
        // Each entry is unfolded into pairs: AdSize with "width height" becomes (AdSize, width)
        // and (AdSize, height). A doubled space in the table would give an empty name, which is
        // reported as missing.
        var missing = Contract.SelectMany(kv => kv.Value.Split(' ').Select(n => (kv.Key, n))).Where(m => !members.Contains(m)).ToList();
        Assert.True(missing.Count == 0, "contract names no longer in the engine: " + string.Join(", ", missing));
    }
}
