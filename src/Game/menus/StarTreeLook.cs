using Kage.Engine;

namespace Kage.Game;

// The tree screen's words about the selected node: its number and state, and the description in plain words.
public class StarTreeLook : Component
{
    public Text? nodeTitle;
    public Text? gloss;
    public string[] glosses = Array.Empty<string>();

    public void ShowNode(StarTree tree, int node)
    {
        if (nodeTitle != null)
        {
            string state = node <= tree.level ? "bought" : node == tree.level + 1 ? "next" : "locked";
            nodeTitle.text = "Node " + node + " of 7  -  " + state;
        }
        if (gloss != null) gloss.text = node - 1 < glosses.Length ? glosses[node - 1] : "";
    }
}
