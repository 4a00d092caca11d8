using System.Collections;
using Engine;

namespace Com.Kelbrin.Utility;

/// An object pool keyed by tag. A retired object is deactivated and kept as a child of this
/// service's object (so this object must hold no other children); a later request for the
/// same tag reuses the oldest kept object before making a new copy. Objects of two templates
/// with the same tag share one queue. A reused object keeps the placement and state it had
/// when it was retired.
public sealed class PoolManager : Behaviour
{
    private Dictionary<string, Queue<GameObject>> poolDictionary = [];

    /// The oldest kept object of the template's tag, detached and active, or a new copy.
    public GameObject Instantiate(GameObject template)
    {
        var queue = QueueFor(template.Tag);
        while (queue.Count > 0)
        {
            var kept = queue.Dequeue();
            // Something else may have destroyed a kept object; it cannot be handed out again.
            if (kept == null)
            {
                continue;
            }
            kept.Transform.SetParent(null);
            kept.SetActive(true);
            return kept;
        }
        return EngineObject.Instantiate(template);
    }

    /// Retires the object now for a delay of exactly 0, otherwise after `delay` seconds of
    /// game time (a negative delay: in the next frame).
    public void Destroy(GameObject? obj, float delay)
    {
        if (delay != 0f)
        {
            StartCoroutine(DelayDestroy(obj, delay));
            return;
        }
        Destroy(obj);
    }

    /// Makes sure the tag has a queue, then fills it with `count` new retired copies.
    public void PrePopulateItem(GameObject template, int count)
    {
        QueueFor(template.Tag);
        for (var i = 0; i < count; i++)
        {
            Destroy(EngineObject.Instantiate(template));
        }
    }

    /// Destroys every kept object (at the end of the frame) and forgets every queue.
    public void ResetPoolManager()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(Transform.GetChild(i).GameObject);
        }
        poolDictionary = [];
    }

    private IEnumerator DelayDestroy(GameObject? obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(obj);
    }

    private void Destroy(GameObject? obj)
    {
        if (obj == null)
        {
            Log.Info("A null object can't be stored in pooler.");
            return;
        }
        var queue = QueueFor(obj.Tag);
        obj.SetActive(false);
        obj.Transform.SetParent(Transform);
        queue.Enqueue(obj);
    }

    private Queue<GameObject> QueueFor(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            queue = new Queue<GameObject>();
            poolDictionary.Add(tag, queue);
        }
        return queue;
    }
}
