# Texts of the in-run skill pick: the picks that act at once, the perk paths' names and the pick panel's labels.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

# The picks that act at once: key stem, then (name, description, short description) per language.
SKILLS = [
    ("healing_spring",
     ("Healing Spring", "Restores 20 health at once.", "Heal now"),
     ("Fonte Curativa", "Restaura 20 de vida na hora.", "Cura imediata"),
     ("Целебный родник", "Сразу восстанавливает 20 здоровья.", "Лечение сразу"),
     ("Heilquelle", "Stellt sofort 20 Leben wieder her.", "Sofortheilung"),
     ("Manantial Curativo", "Restaura al instante 20 de salud.", "Curación inmediata"),
     ("癒しの泉", "HPを即座に20回復する。", "即時回復"),
     ("น้ำพุรักษา", "ฟื้นฟูพลังชีวิต 20 หน่วยทันที", "ฟื้นฟูทันที"),
     ("Mata Air Penyembuh", "Langsung memulihkan 20 nyawa.", "Pulih seketika"),
     ("치유의 샘", "체력을 즉시 20 회복합니다.", "즉시 회복"),
     ("Suối Hồi Phục", "Hồi ngay 20 máu.", "Hồi máu ngay")),
    ("vigour",
     ("Vigour", "Raises your maximum health by 12% for the rest of the run, and heals as much.", "Tougher now"),
     ("Vigor", "Aumenta sua vida máxima em 12% pelo resto da partida e cura o mesmo tanto.", "Mais resistente"),
     ("Бодрость", "До конца забега повышает максимальное здоровье на 12% и лечит на столько же.", "Крепче сразу"),
     ("Tatkraft", "Erhöht dein maximales Leben für den Rest des Laufs um 12 % und heilt ebenso viel.", "Sofort zäher"),
     ("Vigor", "Aumenta tu salud máxima un 12 % durante el resto de la partida y cura lo mismo.", "Más resistente"),
     ("活力", "この挑戦の間、最大HPが12%上がり、その分回復する。", "即時HP強化"),
     ("พลังวังชา", "เพิ่มพลังชีวิตสูงสุด 12% ตลอดการเล่นรอบนี้ และฟื้นฟูเท่ากัน", "อึดขึ้นทันที"),
     ("Semangat", "Menambah nyawa maksimal 12% sampai akhir permainan, dan memulihkan sebanyak itu.", "Lebih tangguh"),
     ("기력", "이번 도전 동안 최대 체력이 12% 늘고, 그만큼 회복합니다.", "즉시 강인함"),
     ("Sinh Khí", "Tăng 12% máu tối đa đến hết lượt chơi và hồi đúng chừng ấy.", "Cứng cáp ngay")),
]

ROWS = [
    ("perk_path_ancient", "Ancient Path", "Caminho Ancestral", "Древний путь", "Uralter Pfad", "Senda Ancestral", "古の道", "เส้นทางโบราณ", "Jalan Purba", "고대의 길", "Con Đường Cổ Xưa"),
    ("perk_path_fire", "Path of Fire", "Caminho do Fogo", "Путь огня", "Pfad des Feuers", "Senda del Fuego", "炎の道", "เส้นทางแห่งไฟ", "Jalan Api", "불의 길", "Con Đường Lửa"),
    ("perk_path_ice", "Path of Ice", "Caminho do Gelo", "Путь льда", "Pfad des Eises", "Senda del Hielo", "氷の道", "เส้นทางแห่งน้ำแข็ง", "Jalan Es", "얼음의 길", "Con Đường Băng"),
    ("perk_path_lighting", "Path of Storms", "Caminho das Tempestades", "Путь бури", "Pfad der Stürme", "Senda de las Tormentas", "嵐の道", "เส้นทางแห่งพายุ", "Jalan Badai", "폭풍의 길", "Con Đường Bão Tố"),
    ("perk_path_forbidden", "Forbidden Path", "Caminho Proibido", "Запретный путь", "Verbotener Pfad", "Senda Prohibida", "禁断の道", "เส้นทางต้องห้าม", "Jalan Terlarang", "금단의 길", "Con Đường Cấm Kỵ"),
    ("skill_pick_title", "Choose a skill", "Escolha uma habilidade", "Выберите навык", "Wähle eine Fähigkeit", "Elige una habilidad", "スキルを選ぼう", "เลือกทักษะ", "Pilih satu keahlian", "스킬을 선택하세요", "Chọn một kỹ năng"),
    ("skill_pick_keys", "Left / Right choose   Enter takes", "Esquerda / Direita escolhem   Enter pega", "Влево / Вправо — выбор   Enter — взять", "Links / Rechts wählen   Enter nimmt", "Izquierda / Derecha eligen   Enter toma", "左右で選択　Enterで決定", "ซ้าย / ขวา เลือก   Enter รับ", "Kiri / Kanan memilih   Enter ambil", "왼쪽 / 오른쪽 선택   Enter 받기", "Trái / Phải để chọn   Enter để nhận"),
    ("skill_pick_reroll", "New cards", "Novas cartas", "Новые карты", "Neue Karten", "Cartas nuevas", "引き直す", "สุ่มการ์ดใหม่", "Kartu baru", "새 카드", "Đổi thẻ mới"),
    ("skill_pick_upgrade_title", "Take it as it is, or upgraded?", "Levar assim ou aprimorada?", "Взять как есть или усиленным?", "So nehmen oder verstärkt?", "¿Tomarla así o mejorada?", "そのまま取る？強化して取る？", "รับแบบเดิมหรือแบบเสริมพลัง?", "Ambil apa adanya, atau diperkuat?", "그대로 받을까요, 강화해서 받을까요?", "Nhận như cũ hay bản cường hóa?"),
    ("skill_pick_take", "Take", "Pegar", "Взять", "Nehmen", "Tomar", "取る", "รับ", "Ambil", "받기", "Nhận"),
    ("skill_pick_upgraded", "Upgraded", "Aprimorada", "Усиленный", "Verstärkt", "Mejorada", "強化版", "เสริมพลัง", "Diperkuat", "강화", "Cường hóa"),
    ("skill_pick_owned", "Your skill", "Sua habilidade", "Ваш навык", "Deine Fähigkeit", "Tu habilidad", "所持スキル", "ทักษะของคุณ", "Keahlianmu", "보유 스킬", "Kỹ năng của bạn"),
    ("skill_pick_close", "Close", "Fechar", "Закрыть", "Schließen", "Cerrar", "閉じる", "ปิด", "Tutup", "닫기", "Đóng"),
]


def skill_rows():
    for entry in SKILLS:
        stem, per_lang = entry[0], entry[1:]
        yield ("skill_" + stem,) + tuple(t[0] for t in per_lang)
        yield ("skill_%s_desc" % stem,) + tuple(t[1] for t in per_lang)
        yield ("skill_%s_short" % stem,) + tuple(t[2] for t in per_lang)
