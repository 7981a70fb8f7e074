using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>Rolls the reward of a broken object: 0 coins, 1 gem, 2 blueprint.</summary>
public sealed class managerItemRand : Behaviour
{
    public List<int> itemProbability = [97, 2, 1];

    public int getItemProbability() => Classify(Random.Range(0, 100));

    /// <summary>The same roll, switching on the matching one of three objects.</summary>
    public void setCommonProbability(GameObject? objCoin, GameObject? objGem, GameObject? objBp)
    {
        GameObject? chosen = getItemProbability() switch
        {
            0 => objCoin,
            1 => objGem,
            _ => objBp,
        };
        chosen?.SetActive(true);
    }

    /// <summary>The reward for a draw of 0–99.</summary>
    public int Classify(int draw)
    {
        if (draw < itemProbability[0])
        {
            return 0;
        }

        return draw < itemProbability[0] + itemProbability[1] ? 1 : 2;
    }
}
