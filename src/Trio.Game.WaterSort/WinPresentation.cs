/*
 * Gives three currencies fixed numeric values, from 0 to 2.
 */
namespace Trio.Game.WaterSort;

public enum CurrencyType { Coin = 0, Diamond = 1, Vc = 2 }
