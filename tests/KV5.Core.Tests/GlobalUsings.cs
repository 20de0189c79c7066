global using System.Numerics;
global using System.Text;
global using GameCommon;
global using NetBase;
global using Quenlor.Core;
global using Quenlor.UtilLibs;
global using VK5Library;
global using StreamReader = VK5Library.StreamReader;
global using StreamWriter = VK5Library.StreamWriter;
